/*
 * Draws one clickable colour of the palette bar and passes its clicks to the listener it was built
 * with. A tile does not select itself: the click sends Index to the listener, and ColorPicker
 * answers by setting Status on its tiles, which moves them and decides which one draws the ring.
 */
using System.Globalization;

namespace Tilvar.Game.World.Palette;

public enum ColorTileStatus
{
    Normal,
    Selected,
}

public interface ColorTileDelegate
{
    void OnColorTileClick(int index);
}

/// <summary>One numbered colour of the palette bar. The selected one stands up, in a white ring.</summary>
public sealed class ColorTile : Pressable
{
    public const float Side = 42;
    private const float Lift = 6;

    private readonly ColorTileDelegate _delegate;

    public ColorTile(PickColor pick, Color color, ColorTileDelegate listener)
    {
        (Index, _delegate, Face, Clicked) = (pick.ColorIndex, listener, color, OnClicked);
        (Name, Radius) = ($"Color {pick.ColorNumber}", 8);
        var number = pick.ColorNumber.ToString(CultureInfo.InvariantCulture);
        Add(
            new Label(number, Theme.Strong with { Color = Theme.InkOn(color) })
            {
                AlignX = Align.Center,
                AlignY = Align.Center,
            }
        );
    }

    public int Index { get; }

    public ColorTileStatus Status
    {
        get;
        set
        {
            // ColorPicker sets the status of its whole list at each selection, so this return
            // keeps unchanged tiles from starting their move again.
            if (field == value)
                return;
            SetLook(ref field, value);
            MoveTo(new(0, value == ColorTileStatus.Selected ? -Lift : 0), 0.08f);
        }
    }

    public void OnClicked() => _delegate.OnColorTileClick(Index);

    protected override void OnDrawOver(Painter painter)
    {
        painter.Outline(Bounds, Color.White.WithAlpha(0.16f), 1, Radius);
        // The bounds and the radius grow by the same 5, so the ring's corners run parallel to the
        // tile's: 8 + 5 = 13.
        if (Status == ColorTileStatus.Selected)
            painter.Outline(Bounds.Inflate(5), Color.White, 3, Radius + 5);
        base.OnDrawOver(painter);
    }
}
