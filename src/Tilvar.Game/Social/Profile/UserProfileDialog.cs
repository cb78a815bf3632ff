namespace Tilvar.Game.Social.Profile;

/// <summary>Another player's profile. Argument: their <c>UserGeneralInfo</c>.</summary>
public sealed class UserProfileDialog : BaseDialog
{
    public UserProfileDialog() => Add(new DialogCard("Profile", OnCloseClick));
}
