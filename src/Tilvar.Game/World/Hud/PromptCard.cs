/*
 * Lays out a prompt as one row, which a subclass such as GuestUI fills through AddButton and Say.
 */
namespace Tilvar.Game.World.Hud;

/// <summary>What stands in <see cref="WorldHud.PromptSlot"/>: an icon, a title over a hint, and buttons.</summary>
public class PromptCard : Card
{
    private readonly Label _title = new("", Theme.Heading);
    private readonly Label _hint = Label.Paragraph("", Theme.Caption);
    private readonly Row _row;

    public PromptCard(IconKind icon)
    {
        var words = new Column(2) { _title, _hint };
        // The words take the spare width, which pushes the buttons to the far end.
        words.Grow = 1;
        _row = Add(new Row(12) { new Icon(icon, Theme.Primary, 28), words });
        (Width, Padding) = (520, new Insets(Theme.Gap, 12, 14, 14));
    }

    /// <summary>
    /// Replaces both lines; a null clears its line instead of keeping the old text.
    /// </summary>
    public void Say(string? title, string? hint) => (_title.Text, _hint.Text) = (title ?? "", hint ?? "");

    public Button AddButton(Button button) => _row.Add(button);
}
