namespace Tilvar.Game.Lobby.Details;

public sealed class JoinOptionDialog : BaseDialog
{
    public JoinOptionDialog() => Add(new DialogCard("Join World", OnCloseClick));
}
