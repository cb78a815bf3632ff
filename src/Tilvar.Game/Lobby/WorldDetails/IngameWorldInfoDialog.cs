/*
 * Shows a card titled "World" that closes through OnCloseClick.
 */
namespace Tilvar.Game.Lobby.WorldDetails;

public sealed class IngameWorldInfoDialog : BaseDialog
{
    public IngameWorldInfoDialog() => Add(new DialogCard("World", OnCloseClick));
}
