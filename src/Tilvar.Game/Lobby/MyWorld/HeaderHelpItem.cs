/*
 * Fills the list's place with a picture and a button when the player has no worlds. The button
 * shares its handler with HeaderItem, so both ways of creating a world publish the same events.
 */
using Tilvar.Game.Lobby.Cells;

namespace Tilvar.Game.Lobby.MyWorld;

/// <summary>What a player without worlds sees in place of them.</summary>
public sealed class HeaderHelpItem : BaseCell
{
    public const float RowHeight = 440;

    private const string Hint =
        "Make a canvas of your own and invite friends to paint on it. Worlds that you join will show up here too.";

    public HeaderHelpItem()
    {
        var words = new Column(12)
        {
            Label.Paragraph("Start your first world", Theme.Title, Align.Center),
            new Label(Hint, Theme.BodyMuted)
            {
                MaxLines = null,
                TextAlign = Align.Center,
                MaxWidth = 400,
            },
            Button.Primary("Create World", HeaderItem.OnCreateWorldClick, IconKind.Plus),
        };
        (words.AlignItems, words.Padding) = (Align.Center, new Insets(Theme.GapLarge, 28, Theme.GapLarge, 32));
        // Grows into whatever the words leave of the row's 440.
        var picture = new Image(Art.Get("scenes/meadow_town")) { Fit = ImageFit.Cover, Grow = 1 };
        // Clipping to the panel's radius rounds the picture's corners too, as the card's padding
        // is zero and the picture reaches its edges.
        var page = new Column(0) { picture, words };
        (page.Clips, page.Radius) = (true, Theme.PanelRadius);
        Add(new Card { page }).Padding = 0;
    }
}
