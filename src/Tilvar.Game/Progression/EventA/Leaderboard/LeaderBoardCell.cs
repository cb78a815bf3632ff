/*
 * Draws one leaderboard row: medal or rank, avatar, name and pixel count. Initialize can be called
 * again with another model, so it sets each part that depends on the row, including those it must
 * clear. A click opens a popup, handed in by the owner, that leads to the player's profile.
 */
using Tilvar.Game.Social.Avatars;
using Tilvar.Game.Social.Profile;
using Tilvar.Protocol.Worlds;

namespace Tilvar.Game.Progression.EventA.Leaderboard;

public sealed record UserItemColor(Color BackgroundColor, Color BorderColor)
{
    public static UserItemColor OfPlace(int place) => new(RankBadge.RowColor(place), Color.Clear);
}

public sealed class LeaderBoardCell : ScrollViewCell
{
    public const float RowHeight = 60;

    /// <summary>
    /// Must stay in descending order, because GetRankString takes the first step that the rank
    /// exceeds.
    /// </summary>
    private static readonly int[] RankSteps = [10000, 5000, 3000, 2000, 1000, 500, 200, 100];
    private static readonly UserItemColor ColorNormalUser = new(Theme.Raised, Color.Clear);
    private static readonly UserItemColor ColorCurrentUser = new(Theme.Button, Theme.Primary);
    /// <summary>
    /// Ordered by place, as Initialize looks entries up by rank minus one.
    /// </summary>
    private static readonly (string Medal, UserItemColor Color)[] Podium =
    [
        ("ui/medal_gold", UserItemColor.OfPlace(1)),
        ("ui/medal_silver", UserItemColor.OfPlace(2)),
        ("ui/medal_bronze", UserItemColor.OfPlace(3)),
    ];

    private readonly BasicPopup _popupUI;
    private readonly Pressable _background;
    private readonly Image _medal = new() { Zoom = 2 };
    private readonly Label _lblRank = new() { TextAlign = Align.Center };
    private readonly AvatarHolder _avatarView = new();
    private readonly Label _lblName = new() { Grow = 1 };
    private readonly Label _lblPixel = new() { Shrinks = false };
    private LeaderBoardItemModel _model = new();

    public LeaderBoardCell(BasicPopup popupUI)
    {
        (_popupUI, Height) = (popupUI, RowHeight);
        var place = new Node { _medal, _lblRank };
        place.MinWidth = 40;
        _background = Add(new Pressable(OnClicked) { Padding = new Insets(Theme.GapSmall, 0, 14, 0) });
        _background.Add(
            new Row(10) { place, _avatarView, _lblName, _lblPixel, new Icon(IconKind.Brush, Theme.Muted, 18) }
        );
    }

    public static bool IsOwn(LeaderBoardItemModel row) => row.Profile?.general_info?.user_id == UserManager.UserId;

    /// <summary>
    /// The rank must be beyond a step to be rounded: 100 stays "100", 101 becomes "100+", 1500
    /// becomes "1000+". Find yields 0 when no step is passed, which the pattern turns away so that
    /// the exact rank is shown.
    /// </summary>
    public static string GetRankString(int rank) =>
        Array.Find(RankSteps, step => rank > step) is > 0 and var passed ? $"{passed}+" : $"{rank}";

    public void Initialize(LeaderBoardItemModel model)
    {
        _model = model;
        var own = IsOwn(model);
        // Outside the first three places the lookup yields nulls: no medal and no podium colour.
        // The player's own row keeps its medal, but its own colours win over those of the podium.
        var (medal, podiumColor) = Podium.ElementAtOrDefault(model.Rank - 1);
        _lblName.Text = CommonUtils.GetFullProfileString(model.Profile) + (own ? " (You)" : "");
        _lblPixel.Text = $"{model.Pixels:n0}";
        _avatarView.Setup(model.Profile?.general_info?.avatar);
        // Null clears the medal that an earlier row may have left in this cell.
        _medal.Texture = medal is null ? null : Art.Get(medal);
        (_lblRank.Active, _lblRank.Text) = (model.Rank > Podium.Length, GetRankString(model.Rank));
        _lblRank.Style = _lblName.Style = _lblPixel.Style = own ? Theme.Strong : Theme.Body;
        (_background.Face, _background.Border) = own ? ColorCurrentUser : podiumColor ?? ColorNormalUser;
    }

    public void OnClicked()
    {
        // Taken from the model at the click. The popup's action then keeps this player even if the
        // cell is given another row while the popup is open.
        var player = _model.Profile?.general_info;
        _popupUI.Show(
            _lblName,
            PopupItemModel.Create("View Profile", () => DialogSystem.Instance.Show<UserProfileDialog>(player))
        );
    }
}
