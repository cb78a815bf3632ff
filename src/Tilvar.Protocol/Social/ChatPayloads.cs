/*
 * Holds the payloads for reading, sending and translating world chat. Each Create copies its
 * arguments into a new object without checking them, so nulls and negative numbers go through as
 * given.
 */
namespace Tilvar.Protocol.Social;

public sealed class GetWorldChatRequest
{
    public long time_offset;
    public long limit;
    public List<string>? languages;

    /// <summary>
    /// Keeps the caller's list itself, not a copy, so a change made to it before the request is
    /// serialised is sent too.
    /// </summary>
    public static GetWorldChatRequest Create(long timeOffset, long limit, List<string>? languages) =>
        new()
        {
            time_offset = timeOffset,
            limit = limit,
            languages = languages,
        };
}

public sealed class ChatMessageRequest
{
    public string? user_id;
    public string? message;
    /// <summary>
    /// Plain text that is not checked against the constants of ServerMessageType.
    /// </summary>
    public string? message_type;

    public static ChatMessageRequest Create(string? userId, string? message, string? messageType) =>
        new()
        {
            user_id = userId,
            message = message,
            message_type = messageType,
        };
}

public sealed class SendSystemMessageRequest
{
    public string? message;

    public static SendSystemMessageRequest Create(string? message) => new() { message = message };
}

public sealed class TranslateRequest
{
    public string? message_id;
    public string? target_language;

    public static TranslateRequest Create(string? messageId, string? targetLanguage) =>
        new() { message_id = messageId, target_language = targetLanguage };
}

public sealed class TranslateResponse
{
    public string? source_language;
    public string? translated_text;
}

/// <summary>
/// Carries a finished translation, whereas TranslateRequest names only the message and the language
/// and gets its text back in a TranslateResponse.
/// </summary>
public sealed class SyncTranslateChatRequest
{
    public string? message_id;
    public string? target_language;
    public string? translated_message;

    public static SyncTranslateChatRequest Create(
        string? messageId,
        string? targetLanguage,
        string? translatedMessage
    ) =>
        new()
        {
            message_id = messageId,
            target_language = targetLanguage,
            translated_message = translatedMessage,
        };
}
