namespace Tilvar.Protocol.Players;

/// <summary>A push message is an envelope in the push room, whose data is a map from text to text.</summary>
public static class PushMessages
{
    public const string RoomName = "push";
    public const string Command = "PUSH_MESSAGE";

    /// <summary>
    /// The key of the number that the server gives each message. One that comes again, because the socket that carried
    /// it broke, bears the same number.
    /// </summary>
    public const string IdKey = "push_id";

    /// <summary>
    /// The request by which a device says that the game has dealt with a message, whose number is its data, as text.
    /// The server sends a message on each join until then.
    /// </summary>
    public const string Handled = "PUSH_MESSAGE_HANDLED";

    public static Dictionary<string, string> Create(string messageId, string worldId, string body) =>
        new()
        {
            ["message_id"] = messageId,
            ["world_id"] = worldId,
            ["body"] = body,
        };
}
