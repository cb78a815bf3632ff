using Dapper;
using Tilvar.Server.Store;

namespace Tilvar.Server.Push;

/// <param name="Kind">One of <see cref="Protocol.Players.MessagingId"/>.</param>
/// <param name="WorldId">The world that the player is offered to open.</param>
/// <param name="Body">The sentence that the player reads.</param>
public sealed record PushMessage(string Kind, string WorldId, string Body);

internal sealed record StoredPush(long Id, string Kind, string WorldId, string Body);

/// <summary>The latest push messages of each player, until a device of theirs has dealt with them.</summary>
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

    public Task Forget(string userId, long id) =>
        database.Write(change =>
            change.Db.Execute("DELETE FROM push_messages WHERE user_id = @userId AND id = @id", new { userId, id })
        );
}
