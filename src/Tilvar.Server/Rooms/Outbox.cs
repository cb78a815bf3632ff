using System.Net.WebSockets;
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

    private readonly Channel<(byte[] Message, bool IsPush)> _queue = Channel.CreateUnbounded<(byte[], bool)>(
        new() { SingleReader = true }
    );
    private readonly Channel<bool> _progress = Channel.CreateBounded<bool>(1);
    private long _pushBytes;
    private long _replyBytes;

    public void AddPush(byte[] message) => Add(message, isPush: true, settings.PushBacklogBytes);

    public void AddReply(byte[] message) => Add(message, isPush: false, 2L * settings.CloudSaveBytes);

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
            stream.Corked = _queue.Reader.TryPeek(out _);
            // In pieces, so that a large message is not copied whole into the socket's buffers.
            for (ReadOnlyMemory<byte> rest = next.Message; !rest.IsEmpty; )
            {
                var piece = rest[..Math.Min(rest.Length, ChunkBytes)];
                rest = rest[piece.Length..];
                await socket.SendAsync(piece, WebSocketMessageType.Binary, rest.IsEmpty, default);
            }
            Interlocked.Add(ref Backlog(next.IsPush), -next.Message.Length);
            if (!next.IsPush)
                _progress.Writer.TryWrite(true);
        }
    }

    private void Add(byte[] message, bool isPush, long limit)
    {
        var waiting = Interlocked.Add(ref Backlog(isPush), message.Length) - message.Length;
        if (waiting <= limit)
            _queue.Writer.TryWrite((message, isPush));
        else if (_queue.Writer.TryComplete())
            drop();
    }

    private ref long Backlog(bool isPush) => ref isPush ? ref _pushBytes : ref _replyBytes;
}
