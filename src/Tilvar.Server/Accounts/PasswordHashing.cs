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
/// one hash a line at most. A login to an account that its device already holds waits apart from strangers', and the
/// two take turns, so that guesses from however many addresses hold up the owner by a hash or so. A check is refused
/// with 429, as the limits refuse, when its address has as many waiting as it may, or when it would wait longer than a
/// check may.
/// </summary>
internal sealed class PasswordHashing(ServerSettings settings)
{
    private readonly PasswordHasher<string> _hasher = new(
        Options.Create(new PasswordHasherOptions { IterationCount = settings.PasswordIterations })
    );
    private readonly Lock _gate = new();
    private readonly HashLines _holders = new();
    private readonly HashLines _strangers = new();
    private bool _holdersNext;
    private int _hashing;

    // What a hash has taken lately.
    private TimeSpan _hashTime;

    /// <param name="holder">Whether the device that asks holds the account already.</param>
    public Task<T> Run<T>(IPAddress address, bool holder, Func<PasswordHasher<string>, T> work)
    {
        var done = new TaskCompletionSource<T>(TaskCreationOptions.RunContinuationsAsynchronously);
        // Each loopback address is one address here: this shares hashers, and passes no judgement.
        var key = Origins.KeyOf(address, exemptLoopback: false)!;
        var (lines, others) = holder ? (_holders, _strangers) : (_strangers, _holders);
        lock (_gate)
        {
            var waiting = lines.Waiting(key);
            if (
                waiting >= settings.WaitingPasswordChecks
                || WaitBehind(lines.Ahead(waiting), others) > settings.PasswordCheckWait
            )
                throw Refusal.TooFast();
            lines.Add(key, () => Hash(work, done));
            if (_hashing < settings.PasswordHashers)
            {
                _hashing++;
                _ = Task.Run(HashWhileWaiting);
            }
        }
        return done.Task;
    }

    // Holders and strangers take turns, so the other group takes one for each check ahead, as far as it has them.
    private TimeSpan WaitBehind(int ahead, HashLines others)
    {
        var all = ahead + Math.Min(others.Count, ahead);
        return _hashTime * (all / (double)settings.PasswordHashers + 1);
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
            var (first, second) = _holdersNext ? (_holders, _strangers) : (_strangers, _holders);
            var check = first.Next();
            if (check is not null)
                _holdersNext = first == _strangers;
            else
                check = second.Next();
            if (check is null)
                _hashing--;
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
