namespace Tilvar.Game.Kernel.Facade;

/// <summary>What a notification runs. A new command is made for each notification.</summary>
public interface IFacadeCommand
{
    void Execute(FacadeNotification notification);
}

public sealed record FacadeNotification(string Name, object? Body = null, string? Type = null);
