using Tilvar.Protocol.Tiles;

namespace Tilvar.Game.Ui.Pixels;

/// <summary>The colours that pixels index, and those of them that a new world offers.</summary>
public sealed class ColorDatabase : GameDatabaseAsset
{
    public const byte COLOR_TRANSPARENT = ColorPalette.TransparentIndex;
    public const int COLOR_WHITE = ColorPalette.WhiteIndex;

    public List<Color> colors = [];
    public List<byte> DefaultColorPalette = [];

    public static ColorDatabase Instance => GameDatabaseSystem.Get<ColorDatabase>();

    public Color GetColor(byte index) =>
        index == COLOR_TRANSPARENT ? Color.Clear : colors[Math.Min(index, colors.Count - 1)];

    public Color[] GetColors() => [.. colors];

    /// <summary>A new default palette, which the caller may change.</summary>
    public ColorPalette CreatePalette() => ColorPalette.Create(colors, [.. DefaultColorPalette]);
}
