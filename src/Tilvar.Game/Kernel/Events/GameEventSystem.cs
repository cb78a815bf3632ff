using R3;

namespace Tilvar.Game.Kernel.Events;

/// <summary>The bus of named events (<see cref="GameEvent"/>). Registrations outlive reboots.</summary>
public sealed class GameEventSystem : IGameEventSystem
{
    // Each array is replaced on a change, so a dispatch works on the handlers it started with.
    private readonly Dictionary<string, EventHolder[]> _events = [];

    public static GameEventSystem Instance => ProcessState.Get<GameEventSystem>();

    public int HandlerCount => _events.Values.Sum(holders => holders.Length);

    public void Register(string eventName, GameEventAction action)
    {
        var holder = new EventHolder(eventName, action);
        var holders = _events.GetValueOrDefault(eventName, []);
        if (!holders.Contains(holder))
            _events[eventName] = [.. holders, holder];
    }

    /// <summary>Registers a handler until the result is disposed.</summary>
    public IDisposable Subscribe(string eventName, GameEventAction action)
    {
        Register(eventName, action);
        return Disposable.Create(() => UnRegister(eventName, action));
    }

    public void UnRegister(string? eventName, GameEventAction action)
    {
        if (!string.IsNullOrEmpty(eventName) && _events.TryGetValue(eventName, out var holders))
            _events[eventName] = [.. holders.Where(holder => holder.Action != action)];
    }

    public void UnRegister(string eventName) => _events.Remove(eventName);

    public void UnRegisterAll() => _events.Clear();

    /// <summary>Calls the handlers in order. One that throws stops neither the others nor the caller.</summary>
    public void Dispatch(string eventName, Dictionary<string, object?>? data = null)
    {
        foreach (var holder in _events.GetValueOrDefault(eventName, []))
        {
            try
            {
                holder.Action?.Invoke(holder, data);
            }
            catch (Exception error)
            {
                Log.Debug(error, "A handler of {Event} failed", eventName);
            }
        }
    }
}
