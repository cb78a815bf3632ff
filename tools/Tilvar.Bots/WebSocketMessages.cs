using System.Buffers;
using System.Net.WebSockets;
using System.Runtime.CompilerServices;

namespace Tilvar.Bots;

public static class WebSocketMessages
{
    /// <summary>Puts the next whole message in place of what the buffer held. False when the peer has closed.</summary>
    [AsyncMethodBuilder(typeof(PoolingAsyncValueTaskMethodBuilder<>))]
    public static async ValueTask<bool> ReceiveMessage(this WebSocket socket, ArrayBufferWriter<byte> buffer)
    {
        buffer.ResetWrittenCount();
        while (true)
        {
            var piece = await socket.ReceiveAsync(buffer.GetMemory(16 << 10), default).ConfigureAwait(false);
            buffer.Advance(piece.Count);
            if (piece.EndOfMessage)
                return piece.MessageType != WebSocketMessageType.Close;
        }
    }
}
