/*
 * Logs a device in by user id. An empty id registers a new account for the device; any other is
 * looked up only if the device holds it, after its login time is noted. Both ways end in Answer,
 * which adds the server's time.
 */
using Microsoft.Data.Sqlite;
using Tilvar.Protocol;
using Tilvar.Protocol.Players;
using Tilvar.Server.Limits;
using Tilvar.Server.Rooms;

namespace Tilvar.Server.Accounts;

internal sealed class LoginHandlers(ServerContext server, AccountStore accounts)
{
    private readonly RateLimit _newAccounts = new(server.Settings.NewAccountsPerAddress, server);

    public void AddTo(Handlers service) => service.Write(MessageConstant.USER_LOGIN, Login, open: true);

    private async Task<UserLoginResponse> Login(Call call)
    {
        var userId = call.Payload<string>();
        if (userId == "")
            return await Register(call);
        // An id that the device does not hold gets a null profile rather than an error, just as an
        // unknown id does.
        return Answer(call.Peer.Device.Holds(userId) ? await Return(userId) : null);
    }

    private Task<UserLoginResponse> Register(Call call)
    {
        // Only registrations count, so returning players use up none of their address's allowance.
        _newAccounts.Take(call.Peer.Address);
        return call.WriteOnce(change => Answer(accounts.Create(change, call.Peer.Device)));
    }

    /// <summary>Noting the time again does no harm, so a returning login keeps no answer.</summary>
    private async Task<UserGeneralInfo?> Return(string userId)
    {
        try
        {
            await accounts.NoteLogin(userId);
        }
        catch (SqliteException error)
        {
            // A full disk is no reason to keep a player from looking around.
            server.Log.Warning("Cannot note a login: {Reason}", error.Message);
        }
        // Read after the write, so the profile shows the new login time, or the earlier one if
        // noting it failed.
        return accounts.Find(userId);
    }

    private UserLoginResponse Answer(UserGeneralInfo? info) =>
        new() { user_profile = info is null ? null : new() { general_info = info }, server_time = server.Now };
}
