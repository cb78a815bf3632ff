/*
 * Carries one chat message with its sender's short profile, and names the kinds CHAT and SYSTEM as
 * text.
 */
using Tilvar.Protocol.Players;

namespace Tilvar.Protocol.Social;

public sealed class ChatMessage
{
    public string? message_id;
    public ShortUserProfile? user_profile;
    public string? user_role_id;
    public string? message;
    public Dictionary<string, string> translated_messages = [];
    public long created_time;
    public string? message_type;
}

public static class ServerMessageType
{
    /// <summary>
    /// With nameof the text follows the identifier, so renaming the constant also changes the value
    /// sent.
    /// </summary>
    public const string CHAT = nameof(CHAT);
    public const string SYSTEM = nameof(SYSTEM);
}
