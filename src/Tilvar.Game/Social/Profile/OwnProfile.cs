using Tilvar.Protocol.Players;

namespace Tilvar.Game.Social.Profile;

public static class OwnProfile
{
    /// <summary>
    /// The player's record, which edits change in place. While no login has succeeded, a blank one with the last level
    /// known.
    /// </summary>
    public static UserGeneralInfo Info =>
        UserManager.GetInstance().UserProfile?.general_info
        ?? new() { user_id = UserManager.UserId, user_level = UserManager.KnownLevel };
}
