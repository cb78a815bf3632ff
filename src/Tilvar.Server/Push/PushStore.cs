using Dapper;
using Tilvar.Server.Store;

namespace Tilvar.Server.Push;

/// <param name="Kind">One of <see cref="Protocol.Players.MessagingId"/>.</param>
/// <param name="WorldId">The world that the player is offered to open.</param>
/// <param name="Body">The sentence that the player reads.</param>
public sealed record PushMessage(string Kind, string WorldId, string Body);

/// <summary>The latest push messages of players who are away.</summary>
internal sealed class PushStore(Database database, int kept)
{
    public bool HasAny(string userId) =>
        database.Read(db =>
            db.ExecuteScalar<bool>(
                "SELECT EXISTS (SELECT 1 FROM push_messages WHERE user_id = @userId)",
                new { userId }
            )
        );

    public void Add(Transaction change, string userId, PushMessage message) =>
        change.Db.Execute(
            """
            DELETE FROM push_messages WHERE user_id = @userId AND kind = @Kind AND world_id = @WorldId AND body = @Body;
            INSERT INTO push_messages (user_id, kind, world_id, body) VALUES (@userId, @Kind, @WorldId, @Body);
            DELETE FROM push_messages WHERE id IN
                (SELECT id FROM push_messages WHERE user_id = @userId ORDER BY id DESC LIMIT -1 OFFSET @kept)
            """,
            new
            {
                userId,
                message.Kind,
                message.WorldId,
                message.Body,
                kept,
            }
        );

    public static List<PushMessage> Take(Transaction change, string userId)
    {
        var messages = change.Db.Query<PushMessage>(
            "SELECT kind, world_id AS WorldId, body FROM push_messages WHERE user_id = @userId ORDER BY id",
            new { userId }
        );
        change.Db.Execute("DELETE FROM push_messages WHERE user_id = @userId", new { userId });
        return [.. messages];
    }
}
