using Tilvar.Protocol.Tiles;

namespace Tilvar.Game.Ui.Pixels;

/// <summary>A world's palette in the engine's colours.</summary>
public static class ColorPaletteExtensions
{
    extension(ColorPalette palette)
    {
        public static ColorPalette Create(IEnumerable<Color> colors, List<byte> indices) =>
            new() { color_database = [.. colors.Select(SerializedColorExt.FromColor)], color_palette = indices };

        /// <summary>An index past the end of the table gives its last colour.</summary>
        public Color GetColor(byte index) =>
            index != ColorPalette.TransparentIndex && palette.color_database is { Count: > 0 } table
                ? table[Math.Min(index, table.Count - 1)].ToColor()
                : Color.Clear;

        public Color[] GetColors() => [.. (palette.color_database ?? []).Select(SerializedColorExt.ToColor)];

        /// <summary>The colour of each of the 256 values of a pixel, as <see cref="Texture.SetIndices"/> takes them.</summary>
        public Color[] ToLookup() => [.. Enumerable.Range(0, 256).Select(index => palette.GetColor((byte)index))];
    }
}
