using Microsoft.AspNetCore.Identity;
using Microsoft.Extensions.Options;
using Tilvar.Server.Limits;
using Tilvar.Server.Rooms;

namespace Tilvar.Server.Accounts;

/// <summary>
/// Hashing is slow on purpose, so only a few passwords are hashed at once, and only a few more may wait for their turn.
/// One more than that is refused with 429, as the limits refuse, so that a flood of guesses holds up no login for long.
/// </summary>
internal sealed class PasswordHashing(ServerSettings settings)
{
    private readonly PasswordHasher<string> _hasher = new(
        Options.Create(new PasswordHasherOptions { IterationCount = settings.PasswordIterations })
    );
    private readonly SemaphoreSlim _hashers = new(settings.PasswordHashers);
    private int _checks;

    public async Task<T> Run<T>(Func<PasswordHasher<string>, T> work)
    {
        if (Interlocked.Increment(ref _checks) > settings.PasswordHashers + settings.WaitingPasswordChecks)
        {
            Interlocked.Decrement(ref _checks);
            throw Refusal.TooFast();
        }
        try
        {
            using var turn = await Turn.Take(_hashers);
            return await Task.Run(() => work(_hasher));
        }
        finally
        {
            Interlocked.Decrement(ref _checks);
        }
    }
}
