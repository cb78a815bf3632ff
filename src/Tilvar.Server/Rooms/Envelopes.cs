using Tilvar.Protocol;

namespace Tilvar.Server.Rooms;

public static class Envelopes
{
    /// <summary>Encodes a push once, for any number of peers.</summary>
    public static byte[] Push(string command, object? data, long now) =>
        Encode("", "", command, 0, new(200, data), now);

    public static byte[] WorldAction(string action, object? data, long now) =>
        Push(MessageConstant.WORLD_ACTION, new WorldAction { action = action, data = data }, now);

    internal static byte[] Answer(SocketMessage request, Reply reply, long now) =>
        Encode(request.sourceId, request.clientId, request.commandId, request.sentTime, reply, now);

    /// <summary>A request that can be answered, or null.</summary>
    internal static SocketMessage? Decode(byte[] bytes) =>
        JsonMessageResolver.Decode(bytes)
            is {
                sourceId.Length: > 0 and <= Ids.MaxLength,
                commandId.Length: <= Ids.MaxLength,
                clientId: null or { Length: <= Ids.MaxLength }
            } request
            ? request
            : null;

    private static byte[] Encode(string? source, string? client, string? command, long sent, Reply reply, long now) =>
        JsonMessageResolver.Encode(
            new SocketMessage
            {
                sourceId = source,
                clientId = client,
                commandId = command,
                apiVersion = SocketMessage.ApiVersion,
                sentTime = sent,
                responseTime = now,
                code = reply.Code,
                data = reply.Data,
            }
        ) ?? throw new InvalidOperationException($"The data of {command} cannot be written as BSON.");
}
