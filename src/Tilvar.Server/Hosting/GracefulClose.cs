using System.Diagnostics;
using System.IO.Pipelines;
using System.Net.Sockets;

namespace Tilvar.Server.Hosting;

/// <summary>
/// Ends a connection whose work is done without losing what is still on its way to the peer. Bytes that reach a closed
/// socket make the system reset the connection and throw away all that the peer has not yet read, and a peer that is
/// still reading may well send something, a pong say. So the socket first sends its end after what it has queued, then
/// reads and drops what comes until the peer ends its side too. Failing that, it waits while the peer takes what is
/// queued, until nothing more has gone out for the silence limit; and once the peer has had it all, while the peer
/// still sends, until it has sent nothing for some seconds, but for no longer than the silence limit in all. A server
/// that stops gives each no more than a moment.
/// </summary>
internal static class GracefulClose
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(5);
    private static readonly TimeSpan Stopping = TimeSpan.FromSeconds(2);
    private static readonly TimeSpan Look = TimeSpan.FromMilliseconds(50);
    private static readonly TimeSpan LongestLook = TimeSpan.FromSeconds(1);

    /// <param name="input">What the transport reads from the socket.</param>
    /// <param name="silence">
    /// How long the peer may take nothing, or go on sending once it has had everything, unless the server is stopping.
    /// </param>
    public static async Task Run(Socket socket, PipeReader input, TimeSpan silence, CancellationToken stopping)
    {
        try
        {
            socket.Shutdown(SocketShutdown.Send);
        }
        catch (Exception error) when (error is SocketException or ObjectDisposedException)
        {
            return;
        }
        var reading = input.ReadAsync().AsTask();
        var unsent = int.MaxValue;
        var moved = Stopwatch.GetTimestamp();
        var heard = moved;
        long? delivered = null;
        try
        {
            while (true)
            {
                if (reading.IsCompleted)
                {
                    if (await Dropped(input, reading))
                        return;
                    heard = Stopwatch.GetTimestamp();
                    reading = input.ReadAsync().AsTask();
                    continue;
                }
                if ((SendQueue.Unsent(socket) ?? 0) is var left && left < unsent)
                    (unsent, moved) = (left, Stopwatch.GetTimestamp());
                if (unsent == 0 || stopping.IsCancellationRequested)
                    delivered ??= Stopwatch.GetTimestamp();
                // What the peer sends counts only once it has had everything: one that sends but takes nothing is
                // let go after the silence limit all the same.
                var idle = Stopwatch.GetElapsedTime(delivered is null ? moved : Math.Max(moved, heard));
                var bound = stopping.IsCancellationRequested ? Stopping : silence;
                var wait = delivered is { } since
                    ? Min(Patience - idle, bound - Stopwatch.GetElapsedTime(since))
                    : silence - idle;
                if (wait <= TimeSpan.Zero)
                    break;
                // The longer nothing has happened, the less often it is looked at, so that a crowd of peers who have
                // stopped reading costs little while it waits.
                var look = Min(TimeSpan.FromTicks(Math.Clamp(idle.Ticks / 4, Look.Ticks, LongestLook.Ticks)), wait);
                await Task.WhenAny(reading, Task.Delay(look));
            }
            input.CancelPendingRead();
            await Dropped(input, reading);
        }
        catch (Exception error) when (error is IOException or OperationCanceledException)
        {
            // The peer or the server has cut it short.
        }
    }

    private static TimeSpan Min(TimeSpan one, TimeSpan other) => one < other ? one : other;

    /// <summary>Whether the peer has ended its side, or the read was called off.</summary>
    private static async Task<bool> Dropped(PipeReader input, Task<ReadResult> reading)
    {
        var result = await reading;
        input.AdvanceTo(result.Buffer.End);
        return result.IsCompleted || result.IsCanceled;
    }
}
