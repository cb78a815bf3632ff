/*
 * Builds the header of the player's own profile by wrapping the avatar and the level badge in
 * buttons and passing them, with the name button, to the base class's layout. The constructor also
 * subscribes to name, avatar and level events, so edits made in a dialog reach the header without
 * another Setup call. Setup fills the parts from the own profile and may start a delayed level
 * hint, which opens the same tooltip as a click on the badge.
 */
using Tilvar.Game.Progression.Levels;
using Tilvar.Game.Social.Profile.Editing;
using Tilvar.Game.Social.Settings;

namespace Tilvar.Game.Social.Profile;

/// <summary>The head of the player's own profile, where each part is a button.</summary>
public sealed class AccountInfoView : ProfileHeader
{
    private const double HintSeconds = 0.75;
    private const int HintBelowLevel = 10;

    // Tall enough for the level hint, which opens below the badge in the corner.
    private const float BannerHeight = 232;

    private readonly PlayerNameButton _name = new();
    private readonly Pressable _badge;

    public AccountInfoView()
        : base(bannerHeight: BannerHeight, avatarSize: 110)
    {
        var avatar = new Pressable(OnAvatarClicked) { Avatar, EditMark() };
        (avatar.Name, avatar.Face, avatar.Padding) = ("Edit profile", Theme.Panel, 6);
        _badge = new Pressable(OnUserRankClicked) { Name = "Level", Padding = new Insets(Theme.GapSmall, 2) };
        _badge.Add(RankLevelHolder);
        Lay(avatar, _name, _badge);

        var settings = Corner.Add(Button.Square(IconKind.Tune, "Profile settings", OnSettingsClicked, ButtonLook.Hud));
        settings.AlignY = Align.Start;

        this.Listen<ProfileNameChangedEvent>(change => _name.Show(change.NewName));
        // The event carries no avatar, so whoever publishes it must have changed the own profile
        // first.
        this.Listen<UserAvatarChangedEvent>(_ => Avatar.Setup(OwnProfile.Info.avatar));
        this.Listen<UserLevelChangedEvent>(change => RankLevelHolder.Setup(change.UserLevel.level, true));
    }

    public void Setup()
    {
        var player = OwnProfile.Info;
        ShowAvatarAndLevel(player);
        _name.Show(UserManager.KnownName);

        var general = GameData.Get<GeneralData>();
        // The hint is for levels below 10 and is offered once: level 9 gets it, level 10 does not.
        // A missing level compares as false and so counts as low.
        if (general.UserRankTapped || player.user_level?.level >= HintBelowLevel)
            return;
        // Saved before the delay, so a hint that is dropped because something covers the badge is
        // not tried again.
        general.UserRankTapped = true;
        general.Save();
        Run(ShowLevelHint);
    }

    public void OnAvatarClicked()
    {
        BtnTap.Publish();
        DialogSystem.Instance.Show<EditProfileDialog>();
    }

    public void OnSettingsClicked()
    {
        BtnTap.Publish();
        DialogSystem.Instance.Show<ProfileSettingDialog>();
    }

    public void OnUserRankClicked()
    {
        BtnTap.Publish();
        ShowLevelTooltip();
    }

    protected override void OnResize() => _name.NameStyle = Screen.IsNarrow ? Theme.Heading : Theme.Title;

    /// <summary>
    /// The mark does not catch the pointer, so that a click on it still reaches the avatar button
    /// beneath.
    /// </summary>
    private static Panel EditMark()
    {
        var mark = new Panel(Theme.Primary, 14) { new Icon(IconKind.Pencil, Theme.OnPrimary, 16) };
        (mark.Width, mark.Height, mark.Margin) = (28, 28, new Insets(0, 0, -6, -6));
        (mark.AlignX, mark.AlignY, mark.CatchesPointer) = (Align.End, Align.End, false);
        return mark;
    }

    private async Task ShowLevelHint()
    {
        await Delay(HintSeconds);
        // By now another page or a dialog may be where the badge was.
        if (Engine.Current.Input.NodeAt(_badge.ScreenBounds.Center) == _badge)
            ShowLevelTooltip();
    }

    /// <summary>
    /// Shared by the click and the hint. The tooltip gets the nearest enclosing page as its column,
    /// or null when the header stands in none.
    /// </summary>
    private void ShowLevelTooltip()
    {
        var tooltip = new UserLevelTooltip();
        tooltip.Setup(OwnProfile.Info);
        Tooltip.Instance.ShowUI(
            tooltip,
            _badge,
            TooltipType.TypeB,
            column: Ancestors().OfType<Page>().FirstOrDefault()
        );
    }
}
