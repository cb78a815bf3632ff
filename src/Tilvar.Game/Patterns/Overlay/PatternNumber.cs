using Tilvar.Game.World.Palette;

namespace Tilvar.Game.Patterns.Overlay;

/// <summary>On each open cell, the number that its colour has in the palette bar.</summary>
public sealed class PatternNumber : Node
{
    private readonly StillDrawing _sheet;
    private readonly PatternProgress _progress;

    public PatternNumber(PatternProgress progress)
    {
        _progress = progress;
        var digits = new CellDigits();
        _sheet = new(painter => digits.Draw(painter, progress.Wanted, progress.Width, GetColorPickNumber));
        progress.CellChanged += cell =>
        {
            _sheet.Invalidate(new Rect(cell % progress.Width, cell / progress.Width, 1, 1));
            Invalidate();
        };
    }

    public override Rect Bounds => new(0, 0, _progress.Width, _progress.Height);

    /// <summary>-1 for a colour that the bar does not offer.</summary>
    public static int GetColorPickNumber(byte colorIndex) =>
        ColorPicker.Required.PickColors.FirstOrDefault(pick => pick.ColorIndex == colorIndex)?.ColorNumber ?? -1;

    protected override void OnDraw(Painter painter) => _sheet.Draw(painter, Bounds);
}
