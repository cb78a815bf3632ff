using Tilvar.Game.World.Palette;

namespace Tilvar.Game.Patterns.Overlay;

/// <summary>On each open cell, the number that its colour has in the palette bar.</summary>
public sealed class PatternNumber : Node
{
    private readonly CellDigits _digits = new();
    private readonly PatternProgress _progress;

    public PatternNumber(PatternProgress progress)
    {
        _progress = progress;
        progress.CellChanged += _ => Invalidate();
    }

    public override Rect Bounds => new(0, 0, _progress.Width, _progress.Height);

    /// <summary>-1 for a colour that the bar does not offer.</summary>
    public static int GetColorPickNumber(byte colorIndex) =>
        ColorPicker.Required.PickColors.FirstOrDefault(pick => pick.ColorIndex == colorIndex)?.ColorNumber ?? -1;

    protected override void OnDraw(Painter painter) =>
        _digits.Draw(painter, _progress.Wanted, _progress.Width, GetColorPickNumber);
}
