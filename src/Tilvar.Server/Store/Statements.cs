using Microsoft.Data.Sqlite;

namespace Tilvar.Server.Store;

internal static class Statements
{
    /// <summary>Runs fixed SQL that has no parameters, without the start-up cost of Dapper.</summary>
    public static object? Run(this SqliteConnection db, string sql)
    {
        using var command = db.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }
}
