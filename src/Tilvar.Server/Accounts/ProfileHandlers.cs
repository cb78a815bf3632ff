/*
 * Answers the requests that read a player's profile or change the name, avatar or level in it.
 * AddTo ties each message to one private method. The writes share one order: read the payload, let
 * RequireActor settle whose account it is, check the values, and only then hand AccountStore the
 * change inside WriteOnce, so a request that fails a check changes nothing.
 */
using Tilvar.Protocol;
using Tilvar.Protocol.Players;
using Tilvar.Server.Rooms;

namespace Tilvar.Server.Accounts;

internal sealed class ProfileHandlers(AccountStore accounts)
{
    private const int MaxLevel = 10_000;

    public void AddTo(Handlers service)
    {
        service.Read(MessageConstant.GET_USER_PROFILE, OwnProfile);
        service.Read(MessageConstant.GET_SHORT_USER_PROFILE, ShortProfile);
        service.Write(MessageConstant.UPDATE_USER_NAME, Rename);
        service.Write(MessageConstant.UPDATE_USER_AVATAR, SetAvatar);
        service.Write(MessageConstant.UPDATE_USER_LEVEL, SetLevel);
    }

    private UserProfile OwnProfile(Call call) =>
        new() { general_info = Require.Found(accounts.Find(call.RequireActor(call.Payload<string>()))) };

    /// <summary>
    /// Unlike the other requests here, this takes the id as it comes, without RequireActor, so a
    /// player can look up someone else.
    /// </summary>
    private ShortUserProfile ShortProfile(Call call) => Require.Found(accounts.ShortProfile(call.Payload<string>()));

    private Task<bool> Rename(Call call)
    {
        var request = call.Payload<UpdateUserNameRequest>();
        var userId = call.RequireActor(request.user_id);
        Require.Valid(PlayerName.IsValidName(request.profile_name));
        return call.WriteOnce(change => AccountStore.Rename(change, userId, request.profile_name));
    }

    private Task<bool> SetAvatar(Call call)
    {
        var request = call.Payload<UpdateUserAvatarRequest>();
        var userId = call.RequireActor(request.user_id);
        var avatar = Require.Present(request.avatar);
        // Comparing a null length gives false, so the negated form lets a missing avatar or frame
        // id through; written with <= it would refuse one.
        Require.Valid(!(avatar.avatar_id?.Length > Ids.MaxLength || avatar.frame_id?.Length > Ids.MaxLength));
        return call.WriteOnce(change => AccountStore.SetAvatar(change, userId, avatar.avatar_id, avatar.frame_id));
    }

    private Task<bool> SetLevel(Call call)
    {
        var request = call.Payload<UpdateUserLevelRequest>();
        var userId = call.RequireActor(request.user_id);
        var level = Require.Present(request.user_level);
        // Levels 1 and 10,000 both pass, while 0 and 10,001 are refused; exp has no upper bound
        // here.
        Require.Valid(level is { level: >= 1 and <= MaxLevel, exp: >= 0 });
        return call.WriteOnce(change => AccountStore.SetLevel(change, userId, level.level, level.exp));
    }
}
