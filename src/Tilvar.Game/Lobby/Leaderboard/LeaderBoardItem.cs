/*
 * Holds the data of a ranking row and the panel that draws it, both for the cells of the
 * leaderboard's list and for the player's own place above it.
 */
namespace Tilvar.Game.Lobby.Leaderboard;

public record LBItemModel(string Name, string? UserId);

/// <param name="Rank">Counted from 1.</param>
public sealed record LBMemberItemModel(string Name, string? UserId, int Rank, int Level) : LBItemModel(Name, UserId);

public sealed class LeaderBoardItem : Panel
{
    public const float RowHeight = 52;

    private readonly RankBadge _lblRank = new();
    private readonly Label _lblName = new("", Theme.Strong) { Grow = 1 };
    private readonly Stat _lblLevel = new(IconKind.ShieldStar, Theme.Info) { Active = false, Shrinks = false };

    public LeaderBoardItem()
        : base(Theme.Button, Theme.ControlRadius)
    {
        (Height, Padding) = (RowHeight, new Insets(10, 0, Theme.Gap, 0));
        Add(new Row(12) { _lblRank, _lblName, _lblLevel });
    }

    /// <summary>
    /// Sets each part that depends on the model, so a cell can be filled again for another member
    /// and keep nothing of the last one.
    /// </summary>
    public void Initialize(LBMemberItemModel model, bool ranked = true)
    {
        (_lblRank.Place, _lblName.Text) = (ranked ? model.Rank : null, model.Name);
        (_lblLevel.Active, _lblLevel.Text) = (true, $"{model.Level}");
        var own = model.UserId == UserManager.UserId;
        _lblName.Style = own ? Theme.Strong : Theme.Body;
        // Reads the place assigned above, so that assignment has to come first. The player's own
        // row keeps the button colour whatever its place.
        Color = own ? Theme.Button : RankBadge.RowColor(_lblRank.Place);
        Border = own ? Theme.Primary : Color.Clear;
    }
}
