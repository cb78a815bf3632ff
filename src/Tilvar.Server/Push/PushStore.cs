using Dapper;
using Tilvar.Server.Store;

namespace Tilvar.Server.Push;

/// <param name="Kind">One of <see cref="Protocol.Players.MessagingId"/>.</param>
/// <param name="WorldId">The world that the player is offered to open.</param>
/// <param name="Body">The sentence that the player reads.</param>
/// <param name="SenderId">The player whose doing it tells of.</param>
public sealed record PushMessage(string Kind, string WorldId, string Body, string SenderId);

internal sealed record StoredPush(long Id, string Kind, string WorldId, string Body);

/// <summary>
/// The latest push messages of each player, until a device of theirs has dealt with them. A sender's newer message of a
/// kind about a world takes the place of the older, which says nothing more. One kept from before senders were stored
/// stays until it is dealt with or dropped for room: the name in its words may since have passed to another player.
/// Past the number kept, the oldest message of whoever has the most is dropped, so that nobody's doings push out the
/// others'.
/// </summary>
internal sealed class PushStore(Database database, int kept)
{
    public List<StoredPush> Of(string userId) =>
        database.Read(db =>
            db.Query<StoredPush>(
                    "SELECT id, kind, world_id AS WorldId, body FROM push_messages WHERE user_id = @userId ORDER BY id",
                    new { userId }
                )
                .ToList()
        );

    public void Add(Transaction change, string userId, PushMessage message)
    {
        change.Db.Execute(
            """
            DELETE FROM push_messages
                WHERE user_id = @userId AND kind = @Kind AND world_id = @WorldId AND sender_id = @SenderId;
            INSERT INTO push_messages (user_id, kind, world_id, body, sender_id)
                VALUES (@userId, @Kind, @WorldId, @Body, @SenderId);
            """,
            new
            {
                userId,
                message.Kind,
                message.WorldId,
                message.Body,
                message.SenderId,
            }
        );
        while (change.Db.Execute(DropOneOfTheMost, new { userId, kept }) > 0) { }
    }

    private const string DropOneOfTheMost = """
        DELETE FROM push_messages WHERE id = (
            SELECT id FROM push_messages WHERE user_id = @userId AND sender_id IS (
                SELECT sender_id FROM push_messages WHERE user_id = @userId
                    GROUP BY sender_id ORDER BY count(*) DESC, min(id) LIMIT 1
            )
            ORDER BY id LIMIT 1
        )
        AND (SELECT count(*) FROM push_messages WHERE user_id = @userId) > @kept
        """;

    public bool Forget(Transaction change, string userId, long id)
    {
        change.Db.Execute("DELETE FROM push_messages WHERE user_id = @userId AND id = @id", new { userId, id });
        return true;
    }
}
