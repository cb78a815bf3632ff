/*
 * Validates each request, takes from the rate limits, does any hashing before the database change
 * begins, and only then writes. Check tells whether an e-mail is in use, Attach stores one with a
 * password hash for the caller's account, and LogIn verifies a password and grants the account to
 * the device. All three draw on the same allowance for each address.
 */
using Microsoft.AspNetCore.Identity;
using Tilvar.Protocol;
using Tilvar.Protocol.Players;
using Tilvar.Server.Limits;
using Tilvar.Server.Rooms;

namespace Tilvar.Server.Accounts;

/// <summary>Protecting an account with an e-mail and a password, and logging another device in with them.</summary>
internal sealed class EmailHandlers(ServerContext server, EmailStore emails)
{
    private readonly RateLimit _byAddress = new(server.Settings.EmailRequestsPerAddress, server);

    // A guesser is slowed by the device and the address that guess, so that the owner is never shut out of their account.
    private readonly RateLimit _byDevice = new(server.Settings.PasswordAttemptsPerDevice, server);

    /// <summary>
    /// Held for the life of the handlers, because its lines and its count of running hashes bound
    /// the work only when calls share them.
    /// </summary>
    private readonly PasswordHashing _hashing = new(server.Settings);

    public void AddTo(Handlers service)
    {
        service.Read(MessageConstant.CHECK_EMAIL, Check);
        service.Write(MessageConstant.ATTACH_EMAIL, Attach);
        // Open like the plain login, since a device that logs in here may hold no account yet.
        service.Write(MessageConstant.LOGIN_EMAIL, LogIn, open: true);
    }

    private CheckEmailResponse Check(Call call)
    {
        var email = Email(call.Payload<CheckEmailRequest>().email);
        _byAddress.Take(call.Peer.Address);
        return new() { email_exist = emails.Find(email) is not null };
    }

    private async Task<bool> Attach(Call call)
    {
        var request = call.Payload<AttachEmailRequest>();
        var userId = call.RequireActor(request.profile_id);
        var (email, password) = (Email(request.email), Password(request.password));
        _byAddress.Take(call.Peer.Address);

        // Anyone can make an account to protect, so this waits with the strangers.
        var hash = await _hashing.Run(
            call.Peer.Address,
            holder: false,
            hasher => hasher.HashPassword(userId, password)
        );
        return await call.WriteOnce(change =>
        {
            // Checking an e-mail earlier reserves nothing, so the insert decides: it gives false
            // if the e-mail or the account was taken meanwhile.
            Require.Allowed(EmailStore.Attach(change, email, userId, hash));
            return true;
        });
    }

    private async Task<string> LogIn(Call call)
    {
        var request = call.Payload<LoginEmailRequest>();
        var (email, password) = (Email(request.email), Password(request.password));
        _byAddress.Take(call.Peer.Address);
        // Taken before the lookup, so attempts on unknown e-mails count too.
        _byDevice.Take(call.Peer.Device.KeyHash);
        var (userId, hash) = emails.Find(email) ?? throw Refusal.Forbidden();

        var verdict = await _hashing.Run(
            call.Peer.Address,
            call.Peer.Device.Holds(userId),
            hasher => hasher.VerifyHashedPassword(userId, hash, password)
        );
        // SuccessRehashNeeded passes as well, so a hash made with other settings still logs in; it
        // is not renewed here.
        Require.Allowed(verdict != PasswordVerificationResult.Failed);
        return await call.WriteOnce(change =>
        {
            // Changes nothing if the device holds the account already.
            DeviceKeys.Grant(change, call.Peer.Device, userId);
            return userId;
        });
    }

    private static string Email(string? text)
    {
        Require.Valid(text is { Length: <= 254 } && text.Contains('@'));
        return text.ToLowerInvariant();
    }

    private static string Password(string? text) => Require.Text(text, 6, 128);
}
