using Microsoft.Data.Sqlite;

namespace Tilvar.Server.Store;

/// <summary>One change in the making.</summary>
public sealed class Transaction(SqliteConnection db)
{
    [ThreadStatic]
    private static bool _isAfterCommit;

    private Action? _committed;

    public SqliteConnection Db => db;

    /// <summary>
    /// Runs once the change is on disk, and never if it fails. These run in the order of the changes and hold up the
    /// next commit, so they do no more than update memory and queue pushes: reading the store from one throws.
    /// </summary>
    public void AfterCommit(Action action) => _committed += action;

    /// <summary>Whether this thread is running the steps after a commit.</summary>
    internal static bool IsAfterCommit => _isAfterCommit;

    internal void Committed()
    {
        _isAfterCommit = true;
        try
        {
            _committed?.Invoke();
        }
        finally
        {
            _isAfterCommit = false;
        }
    }
}
