using System.Buffers;

namespace Tilvar.Server.Rooms;

/// <summary>
/// Holds back what is written while it is corked, and sends it with the next write. A websocket flushes every message;
/// this way the messages that are waiting for a peer cost one TLS record and one system call between them.
/// </summary>
internal sealed class CorkedStream(Stream inner) : Stream
{
    private const int HoldBytes = 16 << 10;

    private readonly ArrayBufferWriter<byte> _held = new();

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

    public override async ValueTask WriteAsync(
        ReadOnlyMemory<byte> buffer,
        CancellationToken cancellationToken = default
    )
    {
        var hold = _held.WrittenCount + buffer.Length <= HoldBytes && (Corked || _held.WrittenCount > 0);
        if (hold)
            _held.Write(buffer.Span);
        if (hold && Corked)
            return;

        if (_held.WrittenCount > 0)
            await inner.WriteAsync(_held.WrittenMemory, cancellationToken);
        _held.ResetWrittenCount();
        if (!hold)
            await inner.WriteAsync(buffer, cancellationToken);
    }

    // Kestrel's stream flushes with every write.
    public override Task FlushAsync(CancellationToken cancellationToken) => Task.CompletedTask;

    public override void Flush() { }

    public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();

    public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();

    public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

    public override void SetLength(long value) => throw new NotSupportedException();
}
