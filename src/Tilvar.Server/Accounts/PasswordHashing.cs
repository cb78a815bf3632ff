using System.Diagnostics;
using System.Net;
using Microsoft.AspNetCore.Identity;
using Microsoft.Extensions.Options;
using Tilvar.Server.Limits;
using Tilvar.Server.Rooms;

namespace Tilvar.Server.Accounts;

/// <summary>
/// Hashing is slow on purpose, so only a few passwords are hashed at once. The checks that wait for a hasher stand in a
/// line for each address, and the lines take turns, so that a flood from one address holds up a check from another by
/// one hash a line at most. A check is refused with 429, as the limits refuse, when its address has as many waiting as
/// it may, or when it would wait longer than a check may.
/// </summary>
internal sealed class PasswordHashing(ServerSettings settings)
{
    private readonly PasswordHasher<string> _hasher = new(
        Options.Create(new PasswordHasherOptions { IterationCount = settings.PasswordIterations })
    );
    private readonly Lock _gate = new();
    private readonly Dictionary<string, Queue<Action>> _lines = [];
    private readonly Queue<string> _turns = [];
    private int _hashing;

    // What a hash has taken lately.
    private TimeSpan _hashTime;

    public Task<T> Run<T>(IPAddress address, Func<PasswordHasher<string>, T> work)
    {
        var done = new TaskCompletionSource<T>(TaskCreationOptions.RunContinuationsAsynchronously);
        // Each loopback address is one address here: this shares hashers, and passes no judgement.
        var key = Origins.KeyOf(address, exemptLoopback: false)!;
        lock (_gate)
        {
            var waiting = _lines.GetValueOrDefault(key)?.Count ?? 0;
            if (waiting >= settings.WaitingPasswordChecks || WaitBehind(waiting) > settings.PasswordCheckWait)
                throw Refusal.TooFast();
            if (waiting == 0)
            {
                _lines[key] = [];
                _turns.Enqueue(key);
            }
            _lines[key].Enqueue(() => Hash(work, done));
            if (_hashing < settings.PasswordHashers)
            {
                _hashing++;
                _ = Task.Run(HashWhileWaiting);
            }
        }
        return done.Task;
    }

    // Before a check that has so many waiting ahead of it in its own line, each other line takes as many turns and one
    // more, as far as it has checks for them.
    private TimeSpan WaitBehind(int waiting)
    {
        var ahead = _lines.Values.Sum(line => Math.Min(line.Count, waiting + 1));
        return _hashTime * (ahead / (double)settings.PasswordHashers + 1);
    }

    private void HashWhileWaiting()
    {
        while (Next() is { } check)
            check();
    }

    private Action? Next()
    {
        lock (_gate)
        {
            if (!_turns.TryDequeue(out var key))
            {
                _hashing--;
                return null;
            }
            var line = _lines[key];
            var check = line.Dequeue();
            if (line.Count == 0)
                _lines.Remove(key);
            else
                _turns.Enqueue(key);
            return check;
        }
    }

    private void Hash<T>(Func<PasswordHasher<string>, T> work, TaskCompletionSource<T> done)
    {
        var started = Stopwatch.GetTimestamp();
        try
        {
            done.SetResult(work(_hasher));
        }
        catch (Exception error)
        {
            done.SetException(error);
        }
        var took = Stopwatch.GetElapsedTime(started);
        lock (_gate)
            _hashTime = _hashTime == TimeSpan.Zero ? took : (_hashTime * 3 + took) / 4;
    }
}
