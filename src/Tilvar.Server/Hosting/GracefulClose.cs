using System.Diagnostics;
using System.IO.Pipelines;
using System.Net.Sockets;

namespace Tilvar.Server.Hosting;

/// <summary>
/// Ends a connection whose work is done without losing what is still on its way to the peer. Bytes that reach a closed
/// socket make the system reset the connection and throw away all that the peer has not yet read, and a peer that is
/// still reading may well send something, a pong say. So the socket first sends its end after what it has queued, then
/// reads and drops what comes until the peer ends its side too; failing that, until the peer has had everything and a
/// little more time, or until nothing more has gone out for the silence limit.
/// </summary>
internal static class GracefulClose
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(2);
    private static readonly TimeSpan Look = TimeSpan.FromMilliseconds(50);
    private static readonly TimeSpan LongestLook = TimeSpan.FromSeconds(1);

    /// <param name="input">What the transport reads from the socket.</param>
    /// <param name="silence">How long the peer may take nothing, unless the server is stopping.</param>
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
        var (unsent, moved) = (int.MaxValue, Stopwatch.GetTimestamp());
        try
        {
            while (true)
            {
                if (reading.IsCompleted)
                {
                    if (await Dropped(input, reading))
                        return;
                    reading = input.ReadAsync().AsTask();
                    continue;
                }
                if ((SendQueue.Unsent(socket) ?? 0) is var left && left < unsent)
                    (unsent, moved) = (left, Stopwatch.GetTimestamp());
                var idle = Stopwatch.GetElapsedTime(moved);
                var limit = unsent == 0 || stopping.IsCancellationRequested ? Patience : silence;
                if (idle >= limit)
                    break;
                // The longer nothing has gone, the less often it is looked at, so that a crowd of peers who have stopped
                // reading costs little while it waits.
                var look = Math.Min(Math.Clamp(idle.Ticks / 4, Look.Ticks, LongestLook.Ticks), (limit - idle).Ticks);
                await Task.WhenAny(reading, Task.Delay(TimeSpan.FromTicks(look)));
            }
            input.CancelPendingRead();
            await Dropped(input, reading);
        }
        catch (Exception error) when (error is IOException or OperationCanceledException)
        {
            // The peer or the server has cut it short.
        }
    }

    /// <summary>Whether the peer has ended its side, or the read was called off.</summary>
    private static async Task<bool> Dropped(PipeReader input, Task<ReadResult> reading)
    {
        var result = await reading;
        input.AdvanceTo(result.Buffer.End);
        return result.IsCompleted || result.IsCanceled;
    }
}
