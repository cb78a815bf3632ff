using Tilvar.Protocol.Players;
using Tilvar.Protocol.Social;

namespace Tilvar.Game.Social.Chat;

public enum MessageType
{
    /// <summary>Sent by the player.</summary>
    Owner,
    Member,
    System,
}

/// <summary>A message as the chat lists draw it. The channel and its views share one model.</summary>
public abstract class BaseMessageModel(ChatMessage record, MessageType type)
{
    public MessageType Type => type;
    public string MessageId { get; } = record.message_id ?? "";
    public long CreatedTime { get; } = record.created_time;
    public string Message { get; } = record.message ?? "";
    public string SourceLanguage { get; set; } = "";

    /// <summary>By language code.</summary>
    public Dictionary<string, string> TranslatedMessage { get; } = record.translated_messages ?? [];

    /// <summary>Null for a kind of message that this game does not know.</summary>
    public static BaseMessageModel? Create(ChatMessage? record) =>
        record?.message_type switch
        {
            ServerMessageType.CHAT => new ChatMessageModel(record),
            ServerMessageType.SYSTEM => new SystemMessageModel(record),
            _ => null,
        };
}

public sealed class SystemMessageModel(ChatMessage record) : BaseMessageModel(record, MessageType.System);

public sealed class ChatMessageModel(ChatMessage record)
    : BaseMessageModel(
        record,
        record.user_profile?.general_info?.user_id == UserManager.UserId ? MessageType.Owner : MessageType.Member
    )
{
    public ShortUserProfile UserProfile { get; } = record.user_profile ?? new();
    public string? RoleId { get; } = record.user_role_id;

    public string SenderName => UserProfile.general_info?.profile_name ?? "Unknown";

    /// <summary>The languages that were asked for already, so that redrawing a list asks nobody again.</summary>
    internal HashSet<string> AskedLanguages { get; } = [];
}
