/*
 * Gives the top row of a lobby screen its fixed height, 44 + 2 × 18 = 80, so that the square
 * buttons fill the space between the insets.
 */
namespace Tilvar.Game.Lobby.Menu;

/// <summary>The row along the top of a lobby scene.</summary>
public sealed class LobbyHeader : Row
{
    public const float ControlSize = 44;
    public const float Inset = 18;

    public LobbyHeader()
    {
        (Height, Padding) = (ControlSize + 2 * Inset, new Insets(0, Inset));
        this.InPageColumn();
    }

    public static Button Control(IconKind icon, string name, Action onClick) =>
        Button.Square(icon, name, onClick, ButtonLook.Hud, ControlSize);
}
