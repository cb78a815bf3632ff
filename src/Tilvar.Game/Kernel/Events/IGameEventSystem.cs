namespace Tilvar.Game.Kernel.Events;

public delegate void GameEventAction(EventHolder eventHolder, Dictionary<string, object?>? obj);

/// <summary>A registration; it tells a handler that listens to several names which one fired.</summary>
public readonly record struct EventHolder(string EventName, GameEventAction? Action)
{
    public static EventHolder Default => new("", null);
}

public interface IGameEventSystem
{
    void Register(string eventName, GameEventAction action);

    void UnRegister(string? eventName, GameEventAction action);

    void UnRegister(string eventName);

    void Dispatch(string eventName, Dictionary<string, object?>? data = null);
}
