using Dapper;
using Tilvar.Server.Store;

namespace Tilvar.Server.Rooms;

/// <summary>What <see cref="AnswerMemory"/> must not lose in a crash: answers stored with the changes that they tell of.</summary>
internal sealed class AnswerStore(Database database)
{
    private readonly Lazy<ILookup<(string, string), byte[]>> _ofLastRun = new(
        () =>
            database.Read(db =>
                db.Query<(string KeyHash, string SourceId, byte[] Envelope)>(
                        "SELECT key_hash, source_id, envelope FROM answers"
                    )
                    .ToLookup(row => (row.KeyHash, row.SourceId), row => row.Envelope)
            ),
        LazyThreadSafetyMode.PublicationOnly
    );

    /// <summary>The answer given before this server started, if there was one.</summary>
    public byte[]? Recall(string keyHash, string sourceId) => _ofLastRun.Value[(keyHash, sourceId)].LastOrDefault();

    private static readonly PreparedStatement Insert = new(
        "DELETE FROM answers WHERE time < @oldest; INSERT INTO answers VALUES (NULL, @now, @keyHash, @sourceId, @envelope)"
    );

    /// <summary>Keeps an answer in the change that it tells of, and lets go of those older than the lifetime.</summary>
    public static void Keep(
        Transaction change,
        string keyHash,
        string sourceId,
        byte[] envelope,
        long now,
        TimeSpan lifetime
    ) =>
        Insert.Run(
            change.Db,
            ("@oldest", now - (long)lifetime.TotalMilliseconds),
            ("@now", now),
            ("@keyHash", keyHash),
            ("@sourceId", sourceId),
            ("@envelope", envelope)
        );
}
