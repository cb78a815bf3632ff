/*
 * Draws one member's row: place, avatar, role and name, last activity and level. MemberView fills
 * it through Initialize, and a click passes the cell itself to the model's OnClicked, which needs
 * both its model and its place on the screen.
 */
using System.Globalization;
using Tilvar.Game.Social.Avatars;
using Tilvar.Protocol.Worlds;

namespace Tilvar.Game.Lobby.Members;

public sealed class MemberItem : ScrollViewCell
{
    private const int Minute = 60;
    private const int Hour = 60 * Minute;
    private const int Day = 24 * Hour;

    private readonly RankBadge _rank = new();
    private readonly AvatarHolder _avatarView = new();
    private readonly Label _lblName = new("", Theme.Strong);
    private readonly Label _lblOnline = new("", Theme.Caption);
    private readonly Stat _userLevel = new(IconKind.ChevronDoubleUp, Theme.Success) { Shrinks = false };
    private readonly Pressable _background;

    public MemberItem()
    {
        var words = new Column(0) { _lblName, _lblOnline };
        words.Grow = 1;
        _background = Add(new Pressable(OnMemberClick) { Padding = new Insets(10, 0, 14, 0) });
        _background.Add(new Row(10) { _rank, _avatarView, words, _userLevel });
    }

    /// <summary>
    /// Starts as an empty model, so a click before Initialize finds no handler and does nothing.
    /// </summary>
    public MemberModel Model { get; private set; } = new();

    /// <summary>
    /// Takes milliseconds and compares the age in seconds, largest limit first. The limits are
    /// exclusive and the numbers cut off: 5400 seconds give "1 hours ago", exactly 3600 give "60
    /// minutes ago", and 30 hours give "Yesterday". A time in the future falls through to "Just
    /// now".
    /// </summary>
    public static string Time2TimeAgo(long unixTime) =>
        ((TimeUtils.UnixTimestampMilis - unixTime) / 1000.0) switch
        {
            > 7 * Day and var age => Time
                .Clock.GetLocalNow()
                .Date.AddSeconds(-age)
                .ToString("d", CultureInfo.CurrentCulture),
            > 2 * Day => "Few days ago",
            > Day => "Yesterday",
            > Hour and var age => $"{(int)(age / Hour)} hours ago",
            > Minute and var age => $"{(int)(age / Minute)} minutes ago",
            _ => "Just now",
        };

    /// <param name="rank">The row's index.</param>
    public void Initialize(MemberModel model, int rank)
    {
        Model = model;
        var info = model.UserProfile?.general_info;
        // The label reads markup, so the name has to be the escaped one; otherwise a player's name
        // could add tags of its own.
        _lblName.RichText = RoleTag(model.Role) + model.EscapedName;
        _lblOnline.Text = model.UserProfile is { } profile ? Time2TimeAgo(profile.last_active_time) : "";
        // A profile without level data is shown as level 1.
        _userLevel.Text = $"{info?.user_level?.level ?? 1}";
        _background.Face = model.UserId == UserManager.UserId ? Theme.Button : Theme.Raised;
        _avatarView.Setup(info?.avatar);
        SetupRank(rank);
    }

    /// <summary>
    /// The index counts from 0 and the badge from 1, so the first row gets place 1.
    /// </summary>
    public void SetupRank(int rank) => _rank.Place = rank + 1;

    public void OnMemberClick() => Model.OnClicked?.Invoke(this);

    /// <summary>
    /// Plain members get no tag; other roles get their name in brackets, in the role's size and
    /// colour, with a space before the player's name.
    /// </summary>
    private static string RoleTag(string? role) =>
        role == RoleIds.ROLE_MEMBER
            ? ""
            : $"<size={CommonUtils.GetSizeByRole(role)}><color={CommonUtils.GetColorByRole(role)}>"
                + $"[{CommonUtils.GetRoleName(role)}]</color></size> ";
}
