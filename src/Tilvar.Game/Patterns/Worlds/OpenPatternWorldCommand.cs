using Tilvar.Game.World.Opening;

namespace Tilvar.Game.Patterns.Worlds;

/// <summary>With no screen to come back to, a pattern's world opens like any other offline world.</summary>
public sealed class OpenPatternWorldCommand : IFacadeCommand
{
    public void Execute(FacadeNotification notification) => new OpenLocalWorldCommand().Execute(notification);
}
