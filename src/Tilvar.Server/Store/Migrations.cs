/*
 * Compares the scripts embedded in the assembly with the names in the migrations table and runs
 * the missing ones. All of it shares one transaction, so a failing script leaves the database as
 * it was.
 */
using Microsoft.Data.Sqlite;

namespace Tilvar.Server.Store;

/// <summary>Runs each file of <c>Store/Migrations</c> once, in the order of their numbers.</summary>
internal static class Migrations
{
    private const string Prefix = "migrations/";

    public static void Apply(SqliteConnection db)
    {
        var home = typeof(Migrations).Assembly;
        // The order is that of text, so numbers need equal width: "10" would run before "9".
        var known = home.GetManifestResourceNames()
            .Where(name => name.StartsWith(Prefix, StringComparison.Ordinal))
            .Select(name => name[Prefix.Length..])
            .Order(StringComparer.Ordinal)
            .ToList();

        using var transaction = db.BeginTransaction();
        db.Run("CREATE TABLE IF NOT EXISTS migrations (name TEXT PRIMARY KEY) STRICT");
        // On an empty table group_concat gives NULL, which becomes an empty list.
        var applied = (db.Run("SELECT group_concat(name) FROM migrations") as string)?.Split(',') ?? [];
        if (applied.Except(known).Any())
            throw new ServerStartException("The database was written by a newer version of Tilvar.");

        foreach (var name in known.Except(applied))
        {
            using var script = new StreamReader(home.GetManifestResourceStream(Prefix + name)!);
            using var command = db.CreateCommand();
            // The line break ends a comment on the script's last line.
            command.CommandText = script.ReadToEnd() + "\n; INSERT INTO migrations VALUES (@name)";
            command.Parameters.AddWithValue("name", name);
            command.ExecuteNonQuery();
        }
        transaction.Commit();
    }
}
