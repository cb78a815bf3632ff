using Tilvar.Game.Patterns.Catalogue;

namespace Tilvar.Game.Patterns.Editor;

/// <summary>The pattern being edited, a cell to a unit: its colours, and their numbers over them.</summary>
public sealed class CanvasContent : Node
{
    private readonly Quad _textureLayer;

    public CanvasContent()
    {
        _textureLayer = Add(new Quad { Color = Color.White });
        NumberLayer = Add(new NumberLayout());
    }

    public NumberLayout NumberLayer { get; }

    public Rect Bound => _textureLayer.Area;

    /// <summary>Where the pattern lies in the scroll view.</summary>
    public Rect ContentFrame => new(Position, Bound.Size * Scale);

    public void Show(PatternGenerator pattern)
    {
        _textureLayer.Area = new Rect(0, 0, pattern.Width, pattern.Height);
        _textureLayer.Texture = PatternLook.Draw(
            pattern.Width,
            pattern.Height,
            pattern.RawPixels,
            ColorDatabase.Instance.colors
        );
        NumberLayer.Pattern = pattern;
    }
}
