using System.Buffers;
using System.IO.Pipelines;
using System.Net.Sockets;

namespace Tilvar.Server.Hosting;

/// <summary>
/// Reads what the transport has read from a socket, and writes straight to the socket. It is also the connection's
/// feature that says how much of what it wrote has reached the peer.
/// </summary>
internal sealed class SocketStream(PipeReader input, Socket socket) : AsyncStream
{
    private long _sent;

    /// <summary>
    /// What the peer has acknowledged, in bytes as they went on the line. Where the system cannot say what waits in
    /// the socket, all that was written to it.
    /// </summary>
    public long Delivered => Interlocked.Read(ref _sent) - (SendQueue.Unsent(socket) ?? 0);

    /// <summary>An empty buffer waits for something to read, and takes nothing.</summary>
    public override async ValueTask<int> ReadAsync(Memory<byte> buffer, CancellationToken cancellationToken = default)
    {
        while (true)
        {
            var result = await input.ReadAsync(cancellationToken);
            var readable = result.Buffer;
            try
            {
                if (!readable.IsEmpty)
                {
                    readable = readable.Slice(0, Math.Min(readable.Length, buffer.Length));
                    readable.CopyTo(buffer.Span);
                    return (int)readable.Length;
                }
                if (result.IsCompleted || result.IsCanceled)
                    return 0;
            }
            finally
            {
                input.AdvanceTo(readable.End);
            }
        }
    }

    public override async ValueTask WriteAsync(
        ReadOnlyMemory<byte> buffer,
        CancellationToken cancellationToken = default
    )
    {
        while (!buffer.IsEmpty)
        {
            var sent = await socket.SendAsync(buffer, SocketFlags.None, cancellationToken);
            Interlocked.Add(ref _sent, sent);
            buffer = buffer[sent..];
        }
    }
}
