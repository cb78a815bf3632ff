using Tilvar.Game.Progression.Levels;
using Tilvar.Game.Social.Avatars;
using Tilvar.Protocol.Players;

namespace Tilvar.Game.Social.Profile;

/// <summary>
/// The head of a profile: a landscape with the rank badge in its corner and the avatar on its edge, and the name. What opens
/// below the badge lies on the landscape, over no other part of the page.
/// </summary>
public abstract class ProfileHeader : Column
{
    protected ProfileHeader(float bannerHeight, float avatarSize)
        : base(0)
    {
        Avatar = new AvatarHolder(avatarSize);
        var banner = Add(new Image(Art.Get("scenes/snowy_peaks")) { Fit = ImageFit.Cover, Height = bannerHeight });
        banner.Radius = Theme.ControlRadius;
        Details = Add(new Row(12) { Padding = new Insets(12, Theme.GapSmall, Theme.GapSmall, 0) });
        Corner = banner.Add(
            new Row(Theme.GapSmall)
            {
                AlignX = Align.End,
                AlignY = Align.Start,
                Margin = 12,
            }
        );
    }

    /// <summary>The top right of the landscape, where the badge stands first.</summary>
    protected Row Corner { get; }
    protected AvatarHolder Avatar { get; }
    protected UserRankLevelHolder RankLevelHolder { get; } = new();
    private Row Details { get; }

    /// <summary>Places the three parts, which a subclass may have wrapped in buttons.</summary>
    protected void Lay(Node avatar, Node name, Node badge)
    {
        (avatar.Margin, avatar.AlignY) = (new Insets(0, -Avatar.Height!.Value / 2.5f, 0, 0), Align.Start);
        name.AlignX = Align.Start;
        Details.Add(avatar);
        Details.Add(new Node { name }).Grow = 1;
        var plate = new Panel(Theme.Panel, Theme.ControlRadius) { badge };
        (plate.AlignY, plate.Padding) = (Align.Start, Theme.GapTiny);
        Corner.Add(plate);
    }

    protected void ShowAvatarAndLevel(UserGeneralInfo info)
    {
        Avatar.Setup(info.avatar);
        RankLevelHolder.Setup(info.user_level?.level ?? 1, true);
    }
}
