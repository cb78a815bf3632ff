/*
 * Builds a row from an icon on a square panel and a column of title and text.
 */
namespace Tilvar.Game.Progression.Tutorial;

/// <summary>A line of advice beside its icon.</summary>
public sealed class Tip : Row
{
    private const float Disc = 40;

    public Tip(IconKind icon, string title, string text)
        : base(14)
    {
        var disc = Add(new Panel(Theme.Raised, Theme.ControlRadius) { Width = Disc, Height = Disc });
        disc.Add(new Icon(icon, Theme.Primary));
        // Grow gives the text the width the icon leaves.
        Add(new Column(0) { new Label(title, Theme.Strong), Label.Paragraph(text, Theme.Caption) }).Grow = 1;
    }
}
