namespace Tilvar.Protocol;

/// <summary>Turns envelopes into what a room carries, and back.</summary>
public class MessageResolver
{
    public virtual SocketMessage? ResolveMessage(object? data) => null;

    public virtual object? ComposeMessage(SocketMessage? message) => "";
}

/// <summary>The codec in use: one BSON document to an envelope. An envelope without a command is no envelope.</summary>
public sealed class JsonMessageResolver : MessageResolver
{
    public override SocketMessage? ResolveMessage(object? data) => data is byte[] bytes ? Decode(bytes) : null;

    public override byte[]? ComposeMessage(SocketMessage? message) => Encode(message);

    public static SocketMessage? Decode(ArraySegment<byte> bytes) =>
        BsonCodec.Deserialize<SocketMessage>(bytes) is { commandId.Length: > 0 } message ? message : null;

    public static byte[]? Encode(SocketMessage? message) =>
        message is { commandId.Length: > 0 } ? BsonCodec.Serialize(message) : null;
}
