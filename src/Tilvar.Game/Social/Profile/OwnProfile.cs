using Tilvar.Protocol.Players;

namespace Tilvar.Game.Social.Profile;

public static class OwnProfile
{
    /// <summary>The player's record, which edits change in place. A blank one while no login has succeeded.</summary>
    public static UserGeneralInfo Info =>
        UserManager.GetInstance().UserProfile?.general_info ?? new() { user_id = UserManager.UserId };
}
