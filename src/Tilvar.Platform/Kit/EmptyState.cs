namespace Tilvar.Platform.Kit;

/// <summary>What a list shows in place of rows, or after its few: why there are none, and what to do about it.</summary>
public sealed class EmptyState : Column
{
    private const float Disc = 64;

    public EmptyState(IconKind icon, string title, string hint = "", Node? action = null)
    {
        (Justify, AlignItems, Padding) = (Align.Center, Align.Center, Theme.GapLarge);
        var disc = Add(
            new Panel(Theme.Raised, Disc / 2)
            {
                Width = Disc,
                Height = Disc,
                Margin = new(0, 0, 0, Theme.GapTiny),
            }
        );
        disc.Add(new Icon(icon, Theme.Muted, Disc / 2));
        Add(Label.Paragraph(title, Theme.Heading, Align.Center));
        if (hint != "")
            Add(Label.Paragraph(hint, Theme.BodyMuted, Align.Center)).MaxWidth = 340;
        if (action is not null)
            Add(action).Margin = new Insets(0, Theme.GapSmall, 0, 0);
    }
}
