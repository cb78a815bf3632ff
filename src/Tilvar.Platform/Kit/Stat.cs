/*
 * Lays out an icon and a label in a row, sizing the icon from the text style; Text passes straight
 * through to the label.
 */
namespace Tilvar.Platform.Kit;

/// <summary>A figure beside its icon.</summary>
public sealed class Stat : Row
{
    private readonly Label _label;

    public Stat(IconKind icon, Color color, string text = "", TextStyle? style = null)
        : base(6)
    {
        style ??= Theme.Strong;
        Add(new Icon(icon, color, style.Size + 3));
        _label = Add(new Label(text, style));
    }

    public string Text
    {
        get => _label.Text;
        set => _label.Text = value;
    }
}
