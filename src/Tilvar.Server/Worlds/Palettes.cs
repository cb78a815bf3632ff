/*
 * Builds the standard palette, and checks a palette before turning it into the BSON that a world
 * stores.
 */
using Tilvar.Content;
using Tilvar.Protocol;
using Tilvar.Protocol.Tiles;
using Tilvar.Server.Rooms;

namespace Tilvar.Server.Worlds;

/// <summary>Palettes in the form in which a world keeps them.</summary>
internal static class Palettes
{
    /// <summary>
    /// Made on first use and then shared, so callers must not change the array. The extra colour at
    /// the end is in the database but isn't offered for painting.
    /// </summary>
    public static byte[] Standard =>
        field ??= Checked(
            new ColorPalette
            {
                color_database = [.. PaintColors.Rgb.Select(ToColor), new SerializedColor()],
                color_palette = [.. PaintColors.Rgb.Select((_, index) => (byte)index)],
            }
        );

    public static byte[] Checked(ColorPalette palette)
    {
        var colors = Require.Present(palette.color_database);
        var offered = Require.Present(palette.color_palette);
        Require.InRange(colors.Count, 1, 256);
        Require.InRange(offered.Count, 1, 256);
        Require.Valid(
            colors.All(color => color is { r: >= 0 and <= 1, g: >= 0 and <= 1, b: >= 0 and <= 1, a: >= 0 and <= 1 })
        );
        // Each index, the background's too, must point at a colour that exists: with 10 colours, 0
        // to 9 pass.
        Require.Valid(offered.Append(palette.background_color).All(index => index < colors.Count));
        return BsonCodec.Serialize(palette)!;
    }

    /// <summary>
    /// Takes one byte for each channel, so 0xFF8000 gives red 1, green about 0.5 and blue 0.
    /// </summary>
    private static SerializedColor ToColor(uint rgb) =>
        new()
        {
            r = (byte)(rgb >> 16) / 255f,
            g = (byte)(rgb >> 8) / 255f,
            b = (byte)rgb / 255f,
            a = 1,
        };
}
