using System.Collections.Concurrent;
using Dapper;
using Microsoft.Data.Sqlite;
using Serilog;

namespace Tilvar.Server.Store;

/// <summary>The SQLite file: any number of readers, and one writer that commits in groups.</summary>
public sealed class Database : IAsyncDisposable
{
    public const string FileName = "tilvar.db";

    private readonly string _connectionString;
    private readonly ConcurrentBag<SqliteConnection> _readers = [];
    private readonly GroupCommitter _committer;

    private Database(string path, ILogger log)
    {
        _connectionString = new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString();
        var writer = Connect("PRAGMA journal_mode = WAL; PRAGMA synchronous = FULL; PRAGMA foreign_keys = ON");
        try
        {
            Migrations.Apply(writer);
        }
        catch
        {
            writer.Dispose();
            throw;
        }
        _committer = new GroupCommitter(writer, log);
    }

    public static Database Open(string folder, ILogger log)
    {
        DefaultTypeMap.MatchNamesWithUnderscores = true;
        return new Database(Path.Combine(folder, FileName), log);
    }

    /// <summary>Queries what has been committed, on the caller's thread.</summary>
    public T Read<T>(Func<SqliteConnection, T> query)
    {
        if (Transaction.IsAfterCommit)
            throw new InvalidOperationException("A step after a commit may not read the store.");
        var reader = _readers.TryTake(out var idle) ? idle : Connect("PRAGMA query_only = ON");
        try
        {
            return query(reader);
        }
        finally
        {
            _readers.Add(reader);
        }
    }

    /// <summary>
    /// Makes a change, whole or not at all, and ends when it is on disk. Changes run one at a time in the order of
    /// the calls, so a check made inside one still holds when it writes. An exception undoes it and reaches the caller.
    /// </summary>
    public Task<T> Write<T>(Func<Transaction, T> change) => _committer.Enqueue(change);

    /// <inheritdoc cref="Write{T}"/>
    public Task Write(Action<Transaction> change) =>
        Write(transaction =>
        {
            change(transaction);
            return true;
        });

    public async ValueTask DisposeAsync()
    {
        while (_readers.TryTake(out var reader))
            reader.Dispose();
        await _committer.DisposeAsync();
    }

    private SqliteConnection Connect(string pragmas)
    {
        var connection = new SqliteConnection(_connectionString);
        try
        {
            connection.Open();
            connection.Run(pragmas);
            return connection;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }
}
