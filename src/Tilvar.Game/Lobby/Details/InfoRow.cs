namespace Tilvar.Game.Lobby.Details;

/// <summary>One fact about a world: what it is, and its value at the end of the line.</summary>
public sealed class InfoRow : Row
{
    public InfoRow(IconKind icon, string caption)
        : base(10)
    {
        MinHeight = 32;
        Add(new Icon(icon, Theme.Muted, 20));
        Add(new Label(caption, Theme.BodyMuted) { Shrinks = false });
        Value = Add(new Label("", Theme.Strong) { Grow = 1, TextAlign = Align.End });
    }

    public Label Value { get; }
}
