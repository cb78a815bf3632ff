using System.Collections.Concurrent;
using System.Diagnostics;
using Tilvar.Protocol;

namespace Tilvar.Playtest.Network;

/// <summary>
/// Knows what the game has asked of the network and not yet got. Game time stands still meanwhile, so that however slow
/// the machine is, the game sees a server that answers within the frame and nothing times out.
/// </summary>
public sealed class Traffic : IDisposable
{
    // An answer that takes this long may be waiting for the server's clock or for the game's next message, so game time
    // moves on at its real speed, though never near a time-out.
    private static readonly TimeSpan Grace = TimeSpan.FromSeconds(1);
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(90);
    private const double LongestGameSeconds = 5;

    private readonly ConcurrentDictionary<Exchange, bool> _open = [];
    private readonly List<Action> _endings = [];
    private readonly Dictionary<string, (int Code, object? Data)> _replaced = [];
    private List<Action>? _held;

    /// <summary>The API names of the requests that the game has sent, in order.</summary>
    public List<string> Sent { get; } = [];

    /// <summary>
    /// Keeps the rooms' answers and pushes from the game, while time passes, until the result is disposed: the way to see
    /// a spinner or a time-out.
    /// </summary>
    public IDisposable HoldAnswers()
    {
        var held = _held = [];
        return new Cleanup(() =>
        {
            _held = null;
            foreach (var delivery in held)
                Engine.Current.Post(delivery);
        });
    }

    /// <summary>Has the game read this in place of the server's answers to one request, until the result is disposed.</summary>
    public IDisposable ReplaceAnswers(string api, int code, object? data = null)
    {
        _replaced[api] = (code, data);
        return new Cleanup(() => _replaced.Remove(api));
    }

    public override string ToString() => string.Join(", ", _open.Keys.Select(exchange => exchange.Name));

    /// <summary>
    /// Closes the sockets that an ended game left open, as the end of its process would, and drops what was held for it.
    /// </summary>
    public void Dispose()
    {
        _endings.ToList().ForEach(end => end());
        _endings.Clear();
        _held?.Clear();
    }

    internal IDisposable AtEnd(Action end)
    {
        _endings.Add(end);
        return new Cleanup(() => _endings.Remove(end));
    }

    internal IDisposable Begin(string name)
    {
        var exchange = new Exchange(name, Stopwatch.StartNew(), Time.Now);
        _open[exchange] = true;
        return new Cleanup(() => _open.TryRemove(exchange, out _));
    }

    /// <summary>Counts a task as open until what awaits it has been handed its result.</summary>
    internal async Task<T> Watch<T>(string name, Func<Task<T>> start)
    {
        using var exchange = Begin(name);
        return await start();
    }

    internal byte[] Replaced(byte[] message)
    {
        if (
            _replaced.Count == 0
            || JsonMessageResolver.Decode(message) is not { } answer
            || !_replaced.TryGetValue(answer.commandId!, out var other)
        )
            return message;
        (answer.code, answer.data) = other;
        return JsonMessageResolver.Encode(answer)!;
    }

    internal void Deliver(Action delivery)
    {
        if (_held is null)
            delivery();
        else
            _held.Add(delivery);
    }

    /// <summary>Returns when the next frame may run, or false when an answer is never going to come.</summary>
    internal bool Settle(Engine engine)
    {
        var waiting = Stopwatch.StartNew();
        for (engine.RunPostedWork(); !_open.IsEmpty; engine.RunPostedWork())
        {
            var open = _open.Keys;
            if (open.Any(exchange => exchange.Age.Elapsed > Patience))
                return false;
            var mayMoveOn =
                open.All(exchange => Time.Now - exchange.StartedAt < LongestGameSeconds)
                && (open.All(exchange => exchange.Age.Elapsed > Grace) || waiting.Elapsed > Grace);
            if (mayMoveOn && waiting.ElapsedMilliseconds > 16)
                break;
            Thread.Sleep(1);
        }
        return true;
    }

    private sealed record Exchange(string Name, Stopwatch Age, double StartedAt);
}
