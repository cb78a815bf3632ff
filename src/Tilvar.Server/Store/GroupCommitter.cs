/*
 * Applies changes one at a time on a thread of its own and commits them in groups. Enqueue wraps a
 * delegate and a task source in a Change; Run gathers a group, Commit applies it, and Finish then
 * settles the tasks in queue order. A failure is only noted on its Change while the group runs, so
 * no caller hears the outcome before the commit is decided. Disposal closes the queue, lets the
 * thread drain it and only then closes the connection.
 */
using System.Collections.Concurrent;
using Microsoft.Data.Sqlite;
using Serilog;

namespace Tilvar.Server.Store;

/// <summary>
/// The one writer. The changes that gather while the disk syncs share the next commit, each under a savepoint of its own.
/// </summary>
internal sealed class GroupCommitter : IAsyncDisposable
{
    private const int GroupSize = 512;

    private readonly BlockingCollection<Change> _queue = [];
    private readonly SqliteConnection _db;
    private readonly ILogger _log;
    private readonly Task _running;

    public GroupCommitter(SqliteConnection db, ILogger log)
    {
        (_db, _log) = (db, log);
        _running = Task.Factory.StartNew(Run, default, TaskCreationOptions.LongRunning, TaskScheduler.Default);
    }

    private bool InTransaction => SQLitePCL.raw.sqlite3_get_autocommit(_db.Handle) == 0;

    public Task<T> Enqueue<T>(Func<Transaction, T> apply)
    {
        // Without this option, a caller's continuation could run inside SetResult on the writer
        // thread and hold up the next commit.
        var done = new TaskCompletionSource<T>(TaskCreationOptions.RunContinuationsAsynchronously);
        var transaction = new Transaction(_db);
        T result = default!;
        _queue.Add(
            new(transaction, () => result = apply(transaction), () => done.SetResult(result), done.SetException)
        );
        return done.Task;
    }

    public async ValueTask DisposeAsync()
    {
        _queue.CompleteAdding();
        await _running;
        _db.Dispose();
    }

    private void Run()
    {
        List<Change> group = [];
        foreach (var first in _queue.GetConsumingEnumerable())
        {
            group.Add(first);
            while (group.Count < GroupSize && _queue.TryTake(out var next))
                group.Add(next);
            Commit(group);
            group.ForEach(Finish);
            group.Clear();
        }
    }

    private void Commit(List<Change> group)
    {
        try
        {
            // A COMMIT that failed can leave its transaction open, and BEGIN fails inside an open
            // one.
            if (InTransaction)
                _db.Run("ROLLBACK");
            _db.Run("BEGIN IMMEDIATE");
            group.ForEach(Apply);
            _db.Run("COMMIT");
        }
        catch (Exception error)
        {
            // This replaces failures noted earlier, too: nothing in the group was committed, so
            // even changes that applied well must fail.
            group.ForEach(change => change.Failure = error);
        }
    }

    private void Apply(Change change)
    {
        _db.Run("SAVEPOINT change");
        try
        {
            change.Apply();
        }
        // Some failures, a full disk among them, make SQLite undo the whole transaction. Those fail the whole group.
        catch (Exception error) when (InTransaction)
        {
            change.Failure = error;
            // ROLLBACK TO undoes the change but leaves the savepoint open, so the RELEASE below
            // has to run on this path as well.
            _db.Run("ROLLBACK TO change");
        }
        _db.Run("RELEASE change");
    }

    private void Finish(Change change)
    {
        if (change.Failure is { } failure)
        {
            change.Fail(failure);
            return;
        }

        // The data is already committed, so a failing step is logged and the caller still gets its
        // result.
        try
        {
            change.Transaction.Committed();
        }
        catch (Exception error)
        {
            _log.Error(error, "A step after a commit failed");
        }
        change.Succeed();
    }

    private sealed record Change(Transaction Transaction, Action Apply, Action Succeed, Action<Exception> Fail)
    {
        public Exception? Failure { get; set; }
    }
}
