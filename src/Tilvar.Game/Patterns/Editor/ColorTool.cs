namespace Tilvar.Game.Patterns.Editor;

/// <summary>The tool bar's panel of the colours that a pattern can have.</summary>
public sealed class ColorTool : Row
{
    public ColorTool()
        : base(Theme.GapTiny)
    {
        foreach (var color in ColorDatabase.Instance.colors.Take(ColorDatabase.COLOR_TRANSPARENT))
            Add(new Panel(color, Theme.ChipRadius) { Grow = 1, Height = 32 });
    }
}
