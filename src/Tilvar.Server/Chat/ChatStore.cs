/*
 * Keeps chat messages and the translations that players upload for them. Reads open the database
 * themselves, while Add and KeepTranslation are static and work in the caller's transaction, so
 * they take effect together with whatever else it changes. Add keeps the times within a channel
 * distinct and rising, and Page relies on that for its order and its bound.
 */
using Dapper;
using Tilvar.Server.Store;

namespace Tilvar.Server.Chat;

internal sealed record StoredMessage
{
    /// <summary>
    /// Made with the record, so a draft has its id before it is stored; a copy made by "with" keeps
    /// it.
    /// </summary>
    public string Id { get; init; } = Ids.New();
    public required string Channel { get; init; }
    public long Time { get; init; }
    public string? SenderId { get; init; }
    public string? Role { get; init; }
    public required string Text { get; init; }
}

internal sealed class ChatStore(Database database)
{
    public StoredMessage? Find(string id) =>
        database.Read(db =>
            db.QuerySingleOrDefault<StoredMessage>("SELECT * FROM chat_messages WHERE id = @id", new { id })
        );

    /// <summary>Newest first.</summary>
    public IEnumerable<StoredMessage> Page(string channel, long latest, long limit) =>
        database.Read(db =>
            db.Query<StoredMessage>(
                "SELECT * FROM chat_messages WHERE channel = @channel AND time <= @latest ORDER BY time DESC LIMIT @limit",
                new
                {
                    channel,
                    latest,
                    limit,
                }
            )
        );

    /// <summary>The game pages by time, so a message is moved past the one before it if it has to be.</summary>
    public static StoredMessage Add(Transaction change, StoredMessage message)
    {
        // An empty channel has no maximum, which is read as 0, so its first message gets a time of
        // at least 1.
        var last = change.Db.ExecuteScalar<long>(
            "SELECT max(time) FROM chat_messages WHERE channel = @Channel",
            message
        );
        // If the last message has time 500, one stamped 480 or 500 is stored at 501, and one
        // stamped 900 stays at 900. Callers must use the returned record, since the time they
        // passed in may not be the one stored.
        message = message with { Time = Math.Max(message.Time, last + 1) };
        // The values go in by position, so their order must match the table's columns.
        change.Db.Execute("INSERT INTO chat_messages VALUES (@Id, @Channel, @Time, @SenderId, @Role, @Text)", message);
        return message;
    }

    /// <summary>
    /// Finds only what this same user uploaded, and gives null if that is nothing.
    /// </summary>
    public string? Translation(string messageId, string userId, string language) =>
        database.Read(db =>
            db.ExecuteScalar<string>(
                "SELECT text FROM chat_translations WHERE message_id = @messageId AND user_id = @userId AND language = @language",
                new
                {
                    messageId,
                    userId,
                    language,
                }
            )
        );

    /// <summary>False when there is no such message.</summary>
    public static bool KeepTranslation(
        Transaction change,
        string messageId,
        string userId,
        string language,
        string text
    ) =>
        change.Db.Execute(
            """
            INSERT OR REPLACE INTO chat_translations
            SELECT id, @userId, @language, @text FROM chat_messages WHERE id = @messageId
            """,
            new
            {
                messageId,
                userId,
                language,
                text,
            }
        ) > 0;
}
