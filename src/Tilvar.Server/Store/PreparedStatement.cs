using System.Runtime.CompilerServices;
using Microsoft.Data.Sqlite;

namespace Tilvar.Server.Store;

/// <summary>
/// A statement that runs at nearly every commit. It is prepared once for each connection and bound by its own names,
/// where a query through Dapper prepares it again and binds each value through a name built anew.
/// </summary>
internal sealed class PreparedStatement(string sql)
{
    private readonly ConditionalWeakTable<SqliteConnection, SqliteCommand> _commands = [];
    private ConditionalWeakTable<SqliteConnection, SqliteCommand>.CreateValueCallback? _prepare;

    /// <summary>Runs it with these values; a name is written as in the statement, with its '@'.</summary>
    public void Run(SqliteConnection db, params ReadOnlySpan<(string Name, object? Value)> values)
    {
        var command = _commands.GetValue(db, _prepare ??= Prepare);
        foreach (var (name, value) in values)
        {
            var parameter = command.Parameters.Contains(name)
                ? command.Parameters[name]
                : command.Parameters.Add(new SqliteParameter { ParameterName = name });
            parameter.Value = value ?? DBNull.Value;
        }
        command.ExecuteNonQuery();
    }

    private SqliteCommand Prepare(SqliteConnection db)
    {
        var command = db.CreateCommand();
        command.CommandText = sql;
        return command;
    }
}
