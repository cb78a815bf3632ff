namespace Tilvar.Server.Rooms;

/// <summary>An answer whose code is not 200. Any other result of a handler is the data of a 200.</summary>
public sealed record Reply(int Code, object? Data = null);

/// <summary>
/// A room's table from API name to handler. A connection's handlers start in the order of its requests, and the next
/// starts as soon as one awaits. Each runs only for a player whom the device key holds, unless it is entered as open.
/// </summary>
public sealed class Handlers
{
    private readonly Dictionary<string, Handler> _table = [];

    public IEnumerable<string> Names => _table.Keys;

    /// <summary>A read or a registration: safe to repeat, and delayed when over the rate.</summary>
    public void Read<T>(string api, Func<Call, T> handle) =>
        _table.Add(api, new(call => new(handle(call)), IsWrite: false));

    /// <inheritdoc cref="Read{T}(string, Func{Call, T})"/>
    public void Read<T>(string api, Func<Call, Task<T>> handle) =>
        _table.Add(api, new(async call => await handle(call), IsWrite: false));

    /// <summary>
    /// A change: it takes effect once however often it is resent, and is refused when over the rate. Its handler keeps
    /// its answer in the commit of its change, through <see cref="Call.WriteOnce"/> or the world's writer, so that this
    /// holds across a restart.
    /// </summary>
    public void Write<T>(string api, Func<Call, Task<T>> handle, bool open = false) =>
        _table.Add(api, new(async call => await handle(call), IsWrite: true, open));

    internal Handler? Find(string api) => _table.GetValueOrDefault(api);
}

internal sealed record Handler(Func<Call, ValueTask<object?>> Run, bool IsWrite, bool IsOpen = false);
