/*
 * Wraps the file of a download and adds up in _given how many bytes have been read from it. Both
 * ways of reading cut a request down to Piece, so the count grows in small steps and not by a
 * whole large buffer. VideoPages.Send gives the count to ReaderPace where the connection has no
 * count of its own.
 */
namespace Tilvar.Server.Timelapses;

/// <summary>A file being sent, read a few KiB at a time, which counts what it has given.</summary>
internal sealed class WatchedFile(FileStream file) : Stream
{
    private const int Piece = 8 << 10;
    /// <summary>
    /// Reads add to it while the pace's timer looks at it from another thread, hence Interlocked.
    /// Seeking leaves it alone.
    /// </summary>
    private long _given;

    public long Given => Interlocked.Read(ref _given);

    public override bool CanRead => true;
    /// <summary>
    /// Range requests need a stream that can seek.
    /// </summary>
    public override bool CanSeek => true;
    public override bool CanWrite => false;
    public override long Length => file.Length;

    public override long Position
    {
        get => file.Position;
        set => file.Position = value;
    }

    public override async ValueTask<int> ReadAsync(Memory<byte> buffer, CancellationToken cancellationToken = default)
    {
        // A stream may return less than was asked for: a 64 KiB buffer gets at most 8192 bytes,
        // and 0 still means the end.
        var read = await file.ReadAsync(buffer[..Math.Min(buffer.Length, Piece)], cancellationToken);
        Interlocked.Add(ref _given, read);
        return read;
    }

    public override Task<int> ReadAsync(byte[] buffer, int offset, int count, CancellationToken cancellationToken) =>
        ReadAsync(buffer.AsMemory(offset, count), cancellationToken).AsTask();

    public override int Read(byte[] buffer, int offset, int count)
    {
        var read = file.Read(buffer, offset, Math.Min(count, Piece));
        Interlocked.Add(ref _given, read);
        return read;
    }

    public override long Seek(long offset, SeekOrigin origin) => file.Seek(offset, origin);

    public override void Flush() { }

    public override void SetLength(long value) => throw new NotSupportedException();

    public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();

    public override async ValueTask DisposeAsync()
    {
        await file.DisposeAsync();
        // The base class ends up in Dispose(true), which disposes the file a second time, and
        // FileStream allows that.
        await base.DisposeAsync();
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
            file.Dispose();
        base.Dispose(disposing);
    }
}
