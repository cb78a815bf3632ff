using System.Buffers;
using System.Diagnostics;
using System.Net.WebSockets;
using Tilvar.Bots;

namespace Tilvar.Bench.Server;

/// <summary>Reads many sockets, and times what arrives on them.</summary>
internal sealed class Watchers : IDisposable
{
    private readonly IReadOnlyList<WebSocket> _sockets;
    private Latencies[] _latencies = [];

    public Watchers(IReadOnlyList<WebSocket> sockets, Timing time)
    {
        _sockets = sockets;
        Reset();
        foreach (var watcher in Enumerable.Range(0, sockets.Count))
            _ = Task.Run(() => Watch(watcher, time));
    }

    /// <summary>Adds a sample for each thing in a message.</summary>
    public delegate void Timing(ReadOnlySpan<byte> message, long arrived, Latencies latencies);

    public int Count => _sockets.Count;

    public long Received => _latencies.Sum(one => one.Count);

    public double P99 => Latencies.P99(_latencies);

    /// <summary>What each watcher has been sent since the last reset.</summary>
    public Latencies[] Latest => _latencies;

    public void Reset() => _latencies = [.. _sockets.Select(_ => new Latencies())];

    public void Dispose()
    {
        foreach (var socket in _sockets)
            socket.Dispose();
    }

    // A watcher that is dropped just stops counting, which shows in what was delivered.
    private async Task Watch(int watcher, Timing time)
    {
        var buffer = new ArrayBufferWriter<byte>();
        while (await _sockets[watcher].ReceiveMessage(buffer))
        {
            var (arrived, latencies) = (Stopwatch.GetTimestamp(), _latencies[watcher]);
            latencies.Arrived(buffer.WrittenCount);
            time(buffer.WrittenSpan, arrived, latencies);
        }
    }
}
