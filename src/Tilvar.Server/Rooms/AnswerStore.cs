using Dapper;
using Tilvar.Server.Store;

namespace Tilvar.Server.Rooms;

/// <summary>What <see cref="AnswerMemory"/> must not lose in a crash: answers stored with the changes that they tell of.</summary>
internal sealed class AnswerStore
{
    private static readonly PreparedStatement Insert = new(
        "DELETE FROM answers WHERE time < @oldest; INSERT INTO answers VALUES (NULL, @now, @keyHash, @sourceId, @envelope)"
    );

    internal const string Committed =
        "SELECT envelope FROM answers WHERE key_hash = @keyHash AND source_id = @sourceId AND time >= @oldest "
        + "ORDER BY number DESC LIMIT 1";

    private readonly ServerContext _server;
    private readonly long _lastRunForgotten;
    private ILookup<(string, string), byte[]>? _ofLastRun;

    /// <summary>
    /// Reads the answers of the last run once, as the server starts, so that no request waits for them and none reads
    /// them again.
    /// </summary>
    public AnswerStore(ServerContext server)
    {
        _server = server;
        var oldest = server.Now - (long)server.Settings.AnswerLifetime.TotalMilliseconds;
        _lastRunForgotten = server.Now + (long)server.Settings.AnswerLifetime.TotalMilliseconds;
        _ofLastRun = server.Database.Read(db =>
            db.Query<(string KeyHash, string SourceId, byte[] Envelope)>(
                    "SELECT key_hash, source_id, envelope FROM answers WHERE time >= @oldest",
                    new { oldest }
                )
                .ToLookup(row => (row.KeyHash, row.SourceId), row => row.Envelope)
        );
        if (_ofLastRun.Count > 0)
            server.Log.Information(
                "Remembers what it answered to {Changes:l} from before the start, so that a game that sends one again does not have it made twice",
                _ofLastRun.Count == 1 ? "1 change" : $"{_ofLastRun.Count} changes"
            );
    }

    /// <summary>The answer given before this server started, if there was one and it is not too old.</summary>
    public byte[]? Recall(string keyHash, string sourceId)
    {
        if (_server.Now > _lastRunForgotten)
            _ofLastRun = null;
        return _ofLastRun?[(keyHash, sourceId)].LastOrDefault() is { } kept ? CompactAnswer.Unpack(kept) : null;
    }

    /// <summary>The answer stored with a change that a device made within the answers' lifetime, if it made one.</summary>
    public byte[]? RecallCommitted(string keyHash, string sourceId)
    {
        var oldest = _server.Now - (long)_server.Settings.AnswerLifetime.TotalMilliseconds;
        var kept = _server.Database.Read(db =>
            db.QueryFirstOrDefault<byte[]>(
                Committed,
                new
                {
                    keyHash,
                    sourceId,
                    oldest,
                }
            )
        );
        return kept is null ? null : CompactAnswer.Unpack(kept);
    }

    /// <summary>Keeps an answer in the change that it tells of, and lets go of those past their lifetime.</summary>
    public static void Keep(
        Transaction change,
        ServerContext server,
        string keyHash,
        string sourceId,
        byte[] envelope
    ) =>
        Insert.Run(
            change.Db,
            ("@oldest", server.Now - (long)server.Settings.AnswerLifetime.TotalMilliseconds),
            ("@now", server.Now),
            ("@keyHash", keyHash),
            ("@sourceId", sourceId),
            ("@envelope", CompactAnswer.Pack(envelope))
        );
}
