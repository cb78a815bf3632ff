/*
 * Lays out the shared profile header with a plain name label, and without the button wrappers that
 * the player's own header adds. Setup copies a record into it.
 */
using Tilvar.Protocol.Players;

namespace Tilvar.Game.Social.Profile;

/// <summary>The head of another player's profile.</summary>
public sealed class UserProfileInfoView : ProfileHeader
{
    private readonly Label _lblPlayerName = new("", Theme.Heading);

    public UserProfileInfoView()
        : base(bannerHeight: 110, avatarSize: 88) => Lay(Avatar, _lblPlayerName, RankLevelHolder);

    public void Setup(UserGeneralInfo info)
    {
        ShowAvatarAndLevel(info);
        _lblPlayerName.Text = info.profile_name;
    }
}
