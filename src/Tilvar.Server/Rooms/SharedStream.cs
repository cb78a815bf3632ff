using System.Buffers;
using System.Buffers.Binary;
using System.Diagnostics;
using System.Runtime.CompilerServices;
using Tilvar.Server.Hosting;

namespace Tilvar.Server.Rooms;

/// <summary>
/// The stream under a websocket, which the <see cref="Outbox"/> writes whole messages to as well, framed as the websocket
/// would frame them. Writes take turns, so that the websocket's own pings and closings fall between frames, and the
/// messages that wait for a peer go out together, a whole TLS record at a time. What it reads comes from the upgraded
/// request; what it writes goes to the connection's TLS stream, where there is one, which spares a copy and the request's
/// layers on every write. It also hears whether anything comes at all.
/// </summary>
internal sealed class SharedStream(Stream inner, Stream output, TimeProvider clock) : AsyncStream
{
    // A larger message goes in frames of this size, so that it is not copied whole.
    public const int FrameBytes = 64 << 10;
    public const int LongestHeader = 10;
    private const int WriteBytes = 16 << 10;

    private readonly SemaphoreSlim _turn = new(1);
    private long _lastWritten = Stopwatch.GetTimestamp();

    /// <summary>When a write last went out, by the real clock's <see cref="Stopwatch"/>.</summary>
    public long LastWritten => Volatile.Read(ref _lastWritten);

    // Silence counts only while someone listens, from the last bytes that came, the start of the read, or the last ping
    // or other frame of the websocket's own that had to wait behind a backlog before it went out: the peer has the
    // whole limit to answer it from then. One that went out at once leaves the silence as it was.
    private long _quietSince = clock.GetTimestamp();
    private volatile bool _listening;

    /// <summary>
    /// For how long it has been read from and nothing has come, not a pong nor a byte of a frame; null while it is not
    /// read from. A peer that is still sending one long frame cannot answer a ping until its end, but is heard all the
    /// while.
    /// </summary>
    public TimeSpan? Quiet => _listening ? clock.GetElapsedTime(Volatile.Read(ref _quietSince)) : null;

    [AsyncMethodBuilder(typeof(PoolingAsyncValueTaskMethodBuilder<>))]
    public override async ValueTask<int> ReadAsync(Memory<byte> buffer, CancellationToken cancellationToken = default)
    {
        BeginQuiet();
        _listening = true;
        try
        {
            return await inner.ReadAsync(buffer, cancellationToken);
        }
        finally
        {
            _listening = false;
            BeginQuiet();
        }
    }

    public override async ValueTask WriteAsync(
        ReadOnlyMemory<byte> buffer,
        CancellationToken cancellationToken = default
    )
    {
        var turn = _turn.WaitAsync(cancellationToken);
        var waited = !turn.IsCompleted;
        await turn;
        try
        {
            var writing = output.WriteAsync(buffer, cancellationToken);
            waited |= !writing.IsCompleted;
            await writing;
            Volatile.Write(ref _lastWritten, Stopwatch.GetTimestamp());
            if (waited)
                BeginQuiet();
        }
        finally
        {
            _turn.Release();
        }
    }

    private void BeginQuiet() => Volatile.Write(ref _quietSince, clock.GetTimestamp());

    /// <summary>
    /// Writes each as a binary websocket message. They are taken one by one, as there is room, and copied into a buffer
    /// of no more than a TLS record, which goes out whenever it is full. A peer who is slow holds no more than that.
    /// </summary>
    /// <param name="expectedBytes">What they are likely to come to with their frames, which sizes the buffer.</param>
    public async Task WriteMessages(IEnumerable<byte[]> messages, long expectedBytes)
    {
        var buffer = ArrayPool<byte>.Shared.Rent((int)Math.Clamp(expectedBytes, LongestHeader, WriteBytes));
        await _turn.WaitAsync();
        try
        {
            var used = 0;
            foreach (var message in messages)
                for (var start = 0; start == 0 || start < message.Length; start += FrameBytes)
                {
                    var length = Math.Min(FrameBytes, message.Length - start);
                    if (used + LongestHeader > buffer.Length)
                        used = await Written(buffer, used);
                    used += Header(buffer.AsSpan(used), start == 0, start + length == message.Length, length);
                    for (var (copied, piece) = (0, 0); copied < length; copied += piece)
                    {
                        if (used == buffer.Length)
                            used = await Written(buffer, used);
                        piece = Math.Min(length - copied, buffer.Length - used);
                        message.AsSpan(start + copied, piece).CopyTo(buffer.AsSpan(used));
                        used += piece;
                    }
                }
            if (used > 0)
                await Written(buffer, used);
        }
        finally
        {
            _turn.Release();
            ArrayPool<byte>.Shared.Return(buffer);
        }
    }

    private async ValueTask<int> Written(byte[] buffer, int used)
    {
        await output.WriteAsync(buffer.AsMemory(0, used));
        Volatile.Write(ref _lastWritten, Stopwatch.GetTimestamp());
        return 0;
    }

    // A server's frames are not masked.
    private static int Header(Span<byte> into, bool isFirst, bool isLast, int length)
    {
        const byte binary = 2;
        const byte final = 0x80;
        into[0] = (byte)((isFirst ? binary : 0) | (isLast ? final : 0));
        switch (length)
        {
            case < 126:
                into[1] = (byte)length;
                return 2;
            case <= ushort.MaxValue:
                into[1] = 126;
                BinaryPrimitives.WriteUInt16BigEndian(into[2..], (ushort)length);
                return 4;
            default:
                into[1] = 127;
                BinaryPrimitives.WriteUInt64BigEndian(into[2..], (ulong)length);
                return 10;
        }
    }
}
