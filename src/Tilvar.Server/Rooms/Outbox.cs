using System.Net.WebSockets;
using System.Runtime.CompilerServices;
using System.Threading.Channels;

namespace Tilvar.Server.Rooms;

/// <summary>
/// What is waiting to go out to one peer, in order. Adding never blocks. A peer that is behind with its replies is
/// not read from, and one that is too far behind with its pushes is dropped.
/// </summary>
internal sealed class Outbox(ServerSettings settings, Action drop)
{
    private const int ReplyBacklogBytes = 1 << 20;
    private const int ChunkBytes = 64 << 10;

    private readonly Channel<Parcel> _queue = Channel.CreateUnbounded<Parcel>(new() { SingleReader = true });
    private readonly Channel<bool> _progress = Channel.CreateBounded<bool>(1);
    private long _pushBytes;
    private long _replyBytes;

    public void AddPushes(byte[][] messages) => Add(messages, isPush: true, settings.PushBacklogBytes);

    public void AddReply(byte[] message) => Add([message], isPush: false, 2L * settings.CloudSaveBytes);

    public async ValueTask WaitForRoom(CancellationToken cancel)
    {
        while (Volatile.Read(ref _replyBytes) > ReplyBacklogBytes)
            await _progress.Reader.ReadAsync(cancel).AsTask().WaitAsync(settings.SilenceLimit, cancel);
    }

    /// <summary>Takes no more. <see cref="Pump"/> ends when the rest has gone out.</summary>
    public void Close() => _queue.Writer.TryComplete();

    public async Task Pump(WebSocket socket, CorkedStream stream)
    {
        while (await _queue.Reader.WaitToReadAsync())
        while (_queue.Reader.TryRead(out var next))
        {
            for (var n = 0; n < next.Messages.Length; n++)
            {
                stream.Corked = n + 1 < next.Messages.Length || _queue.Reader.TryPeek(out _);
                await Send(socket, next.Messages[n]);
            }
            Interlocked.Add(ref Backlog(next.IsPush), -next.Bytes);
            if (!next.IsPush)
                _progress.Writer.TryWrite(true);
        }
    }

    // In pieces, so that a large message is not copied whole into the socket's buffers.
    [AsyncMethodBuilder(typeof(PoolingAsyncValueTaskMethodBuilder))]
    private static async ValueTask Send(WebSocket socket, ReadOnlyMemory<byte> message)
    {
        for (; message.Length > ChunkBytes; message = message[ChunkBytes..])
            await socket.SendAsync(message[..ChunkBytes], WebSocketMessageType.Binary, false, default);
        await socket.SendAsync(message, WebSocketMessageType.Binary, true, default);
    }

    private void Add(byte[][] messages, bool isPush, long limit)
    {
        var bytes = 0L;
        foreach (var message in messages)
            bytes += message.Length;
        var waiting = Interlocked.Add(ref Backlog(isPush), bytes) - bytes;
        if (waiting <= limit)
            _queue.Writer.TryWrite(new(messages, bytes, isPush));
        else if (_queue.Writer.TryComplete())
            drop();
    }

    private ref long Backlog(bool isPush) => ref isPush ? ref _pushBytes : ref _replyBytes;

    private readonly record struct Parcel(byte[][] Messages, long Bytes, bool IsPush);
}
