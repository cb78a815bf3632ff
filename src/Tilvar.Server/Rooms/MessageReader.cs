using System.Buffers;
using System.Net.WebSockets;
using System.Runtime.CompilerServices;

namespace Tilvar.Server.Rooms;

/// <summary>Reads whole binary messages, and never holds much more of one than is admitted.</summary>
internal sealed class MessageReader(WebSocket socket)
{
    private const int ReadBytes = 4 << 10;

    private ArrayBufferWriter<byte> _buffer = new(ReadBytes);

    /// <summary>Why <see cref="Next"/> gave no message.</summary>
    public WebSocketCloseStatus EndStatus { get; private set; }

    [AsyncMethodBuilder(typeof(PoolingAsyncValueTaskMethodBuilder<>))]
    public async ValueTask<byte[]?> Next(Func<int, bool> admits)
    {
        ValueWebSocketReceiveResult piece;
        do
        {
            piece = await socket.ReceiveAsync(_buffer.GetMemory(ReadBytes), default);
            _buffer.Advance(piece.Count);
            if (piece.MessageType == WebSocketMessageType.Close)
                return End(WebSocketCloseStatus.NormalClosure);
            if (piece.MessageType == WebSocketMessageType.Text)
                return End(WebSocketCloseStatus.InvalidMessageType);
            if (_buffer.WrittenCount > ReadBytes && !admits(_buffer.WrittenCount))
                return End(WebSocketCloseStatus.MessageTooBig);
        } while (!piece.EndOfMessage);

        var message = _buffer.WrittenSpan.ToArray();
        if (_buffer.Capacity > 16 * ReadBytes)
            _buffer = new(ReadBytes);
        _buffer.ResetWrittenCount();
        return message;
    }

    private byte[]? End(WebSocketCloseStatus status)
    {
        EndStatus = status;
        return null;
    }
}
