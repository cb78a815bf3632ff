/*
 * Turns socket bytes into requests, and replies and pushes into bytes, all in the one shape of a
 * SocketMessage written as BSON. Decode walks the top-level elements once and hands each known
 * field to Text, Number or Data by its name. Answer and Push both end in Encode, which fills in
 * the whole message. Nothing is kept between calls, so the caller passes in the time.
 */
using System.Buffers.Binary;
using System.Text;
using Tilvar.Protocol;

namespace Tilvar.Server.Rooms;

public static class Envelopes
{
    /// <summary>Encodes a push once, for any number of peers.</summary>
    public static byte[] Push(string command, object? data, long now) =>
        Encode("", "", command, 0, new(200, data), now);

    public static byte[] WorldAction(string action, object? data, long now) =>
        Push(MessageConstant.WORLD_ACTION, new WorldAction { action = action, data = data }, now);

    /// <summary>
    /// Echoes the request's ids, command and sent time, so that the sender can match the answer to
    /// what it sent.
    /// </summary>
    internal static byte[] Answer(SocketMessage request, Reply reply, long now) =>
        Encode(request.sourceId, request.clientId, request.commandId, request.sentTime, reply, now);

    /// <summary>A request that can be answered, or null. Its data stays in the bytes until a handler reads it.</summary>
    internal static SocketMessage? Decode(byte[] bytes)
    {
        if (!BsonElements.IsSound(bytes))
            return null;
        var request = new SocketMessage();
        for (var elements = new BsonElements(bytes); elements.MoveNext(); )
        {
            var name = elements.Name;
            var type = elements.Type;
            var value = elements.Value;
            // An unknown name is passed over, while a known one of the wrong type, such as a
            // sentTime sent as a double, rejects the whole message. If a name comes twice, the
            // later value wins.
            var fits = name switch
            {
                _ when name.SequenceEqual("sourceId"u8) => Text(type, value, ref request.sourceId),
                _ when name.SequenceEqual("clientId"u8) => Text(type, value, ref request.clientId),
                _ when name.SequenceEqual("commandId"u8) => Text(type, value, ref request.commandId),
                _ when name.SequenceEqual("sentTime"u8) => Number(type, value, ref request.sentTime),
                _ when name.SequenceEqual("data"u8) => Data(
                    type,
                    bytes.AsMemory(elements.ValueStart, value.Length),
                    ref request.data
                ),
                _ => true,
            };
            if (!fits)
                return null;
        }
        // A missing or null sourceId or commandId fails here, which lets the dispatcher use both
        // without a null check. A clientId may be absent.
        return
            request
                is {
                    sourceId.Length: > 0 and <= Ids.MaxLength,
                    commandId.Length: > 0 and <= Ids.MaxLength,
                    clientId: null or { Length: <= Ids.MaxLength }
                }
            ? request
            : null;
    }

    /// <summary>
    /// Null fits as well as a string, and leaves the field null for Decode's last check to judge.
    /// </summary>
    private static bool Text(BsonType type, ReadOnlySpan<byte> value, ref string? text)
    {
        text = type == BsonType.String ? Encoding.UTF8.GetString(value) : null;
        return type is BsonType.String or BsonType.Null;
    }

    /// <summary>
    /// Unlike a text, a number may not be null; one left out stays 0.
    /// </summary>
    private static bool Number(BsonType type, ReadOnlySpan<byte> value, ref long number)
    {
        number = type switch
        {
            BsonType.Int32 => BinaryPrimitives.ReadInt32LittleEndian(value),
            BsonType.Int64 => BinaryPrimitives.ReadInt64LittleEndian(value),
            _ => 0,
        };
        return type is BsonType.Int32 or BsonType.Int64;
    }

    /// <summary>
    /// Fits whatever its type, since a payload is only checked once a handler asks for it.
    /// </summary>
    private static bool Data(BsonType type, ReadOnlyMemory<byte> value, ref object? data)
    {
        data = type == BsonType.Null ? null : new WirePayload(type, value);
        return true;
    }

    /// <summary>
    /// Throws if the data cannot be encoded; for a handler's result, the dispatcher catches this
    /// and answers with an error.
    /// </summary>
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
