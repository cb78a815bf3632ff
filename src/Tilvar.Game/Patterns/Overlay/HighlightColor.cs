using Tilvar.Game.World.Palette;

namespace Tilvar.Game.Patterns.Overlay;

/// <summary>The paper of the open cells, marked where they ask for the selected colour.</summary>
public sealed class HighlightColor : CellLayer
{
    public static readonly Color Marked = Color.Hex(0xC9C3F0);

    // A wrong colour underneath shows through faintly, and the digits stay readable.
    private static readonly Color Paper = Color.White.WithAlpha(0.8f);

    private readonly ColorPicker _bar = ColorPicker.Required;

    public HighlightColor(PatternProgress progress)
        : base(progress)
    {
        _bar.OnSelectedColorChanged += Rebuild;
        WhenDestroyed(() => _bar.OnSelectedColorChanged -= Rebuild);
    }

    protected override Color TintOf(byte wanted) => wanted == _bar.SelectedColor ? Marked : Paper;
}
