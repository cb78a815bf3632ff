namespace Tilvar.Game.Lobby.Leaderboard;

public sealed class LeaderBoardDialog : BaseDialog
{
    public LeaderBoardDialog() => Add(new DialogCard("Leaderboard", OnCloseClick));
}
