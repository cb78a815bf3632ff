namespace Tilvar.Platform.Kit;

/// <summary>A small tag: coloured words on a raised ground, or dark words on the colour when filled.</summary>
public class Chip : Panel
{
    private readonly Label _label;

    public Chip(string text = "", Color? ink = null)
        : base(Theme.Raised, Theme.ChipRadius)
    {
        _label = Add(new Label(text, Theme.ChipText) { TextAlign = Align.Center });
        Ink = ink ?? Theme.Muted;
        (Height, MinWidth, Padding) = (20, 20, new Insets(Theme.GapSmall, 0));
        (AlignX, CatchesPointer) = (Align.Start, false);
    }

    public string Text
    {
        get => _label.Text;
        set => _label.Text = value;
    }

    public Color Ink
    {
        get => _label.Color;
        set => _label.Color = value;
    }

    public static Chip Filled(string text, Color color) => new(text, Theme.InkOn(color)) { Color = color };
}
