using Tilvar.Game.Patterns.Catalogue;

namespace Tilvar.Game.Patterns.Dialogs;

/// <summary>A pattern's picture on white paper, as the dialogs show it.</summary>
public sealed class PatternSheet : Panel
{
    private readonly Image _picture;

    public PatternSheet(float height)
        : base(Color.White)
    {
        (Height, Padding) = (height, Theme.Gap);
        _picture = Add(new Image());
    }

    /// <summary>False when the pixels do not make a picture of that size.</summary>
    public bool Show(byte[]? pixels, int width, int height, IReadOnlyList<Color> palette)
    {
        if (width <= 0 || height <= 0 || pixels is null || pixels.Length != (long)width * height)
            return false;
        _picture.Texture = PatternLook.Draw(width, height, pixels, palette);
        return true;
    }
}
