using System.Buffers;
using System.Runtime.CompilerServices;

namespace Tilvar.Server.Rooms;

/// <summary>
/// Holds back what is written while it is corked, and sends it with the next write. A websocket flushes every message;
/// this way the messages that are waiting for a peer cost one trip through TLS and one system call between them.
/// </summary>
internal sealed class CorkedStream(Stream inner) : Stream
{
    private const int HoldBytes = 64 << 10;

    // Borrowed only while something is held, so that a crowd shares a few warm buffers.
    private byte[]? _held;
    private int _heldBytes;

    public bool Corked { get; set; }

    public override bool CanRead => true;
    public override bool CanWrite => true;
    public override bool CanSeek => false;
    public override long Length => throw new NotSupportedException();
    public override long Position
    {
        get => throw new NotSupportedException();
        set => throw new NotSupportedException();
    }

    public override ValueTask<int> ReadAsync(Memory<byte> buffer, CancellationToken cancellationToken = default) =>
        inner.ReadAsync(buffer, cancellationToken);

    [AsyncMethodBuilder(typeof(PoolingAsyncValueTaskMethodBuilder))]
    public override async ValueTask WriteAsync(
        ReadOnlyMemory<byte> buffer,
        CancellationToken cancellationToken = default
    )
    {
        if (_heldBytes + buffer.Length > HoldBytes)
            await SendHeld(cancellationToken);
        if (buffer.Length > HoldBytes || (!Corked && _held is null))
        {
            await inner.WriteAsync(buffer, cancellationToken);
            return;
        }
        buffer.CopyTo((_held ??= ArrayPool<byte>.Shared.Rent(HoldBytes)).AsMemory(_heldBytes));
        _heldBytes += buffer.Length;
        if (!Corked)
            await SendHeld(cancellationToken);
    }

    // Kestrel's stream flushes with every write.
    public override Task FlushAsync(CancellationToken cancellationToken) => Task.CompletedTask;

    public override void Flush() { }

    public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();

    public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();

    public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

    public override void SetLength(long value) => throw new NotSupportedException();

    private async ValueTask SendHeld(CancellationToken cancel)
    {
        if (_held is not { } held)
            return;
        await inner.WriteAsync(held.AsMemory(0, _heldBytes), cancel);
        (_held, _heldBytes) = (null, 0);
        ArrayPool<byte>.Shared.Return(held);
    }
}
