/*
 * Keeps one BSON copy for each user and section, with a version that rises on every accepted save.
 * Save runs in the caller's transaction, so that its version check and its write belong together.
 */
using Dapper;
using Tilvar.Server.Store;

namespace Tilvar.Server.Accounts;

internal sealed class CloudSaveStore(Database database)
{
    /// <summary>
    /// Without a row, the result is the tuple's default, (0, null).
    /// </summary>
    public (long Version, byte[]? Bson) Load(string userId, string section) =>
        database.Read(db =>
            db.QuerySingleOrDefault<(long, byte[]?)>(
                "SELECT version, bson FROM cloud_saves WHERE user_id = @userId AND section = @section",
                new { userId, section }
            )
        );

    /// <summary>Stores a copy under the next version, unless the stored one is newer. Gives the version now stored.</summary>
    public static (bool Accepted, long Version) Save(
        Transaction change,
        string userId,
        string section,
        long version,
        byte[] bson
    )
    {
        // No row reads as 0, so a first save with version 0 is accepted and stored as 1.
        var stored = change.Db.ExecuteScalar<long>(
            "SELECT version FROM cloud_saves WHERE user_id = @userId AND section = @section",
            new { userId, section }
        );
        // An equal version passes: with 5 stored, 5 is saved as 6, while 4 is turned away and told
        // 5.
        if (version < stored)
            return (false, stored);

        change.Db.Execute(
            "INSERT OR REPLACE INTO cloud_saves VALUES (@userId, @section, @version + 1, @bson)",
            new
            {
                userId,
                section,
                version,
                bson,
            }
        );
        return (true, version + 1);
    }
}
