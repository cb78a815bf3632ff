/*
 * Frames the leaderboard in a card of fixed height; the view loads its rows.
 */
namespace Tilvar.Game.Progression.EventA.Leaderboard;

public sealed class EventALeaderboardDialog : BaseDialog
{
    public EventALeaderboardDialog() =>
        Add(new DialogCard("Leaderboard", OnCloseClick) { new LeaderboardView { Grow = 1 } }).Height = 620;
}
