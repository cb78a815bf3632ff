/*
 * Turns index bytes into textures through the palette's 256-entry lookup, and packs two 4-bit
 * colours into one byte.
 */
using Tilvar.Protocol.Tiles;

namespace Tilvar.Game.Ui.Pixels;

/// <summary>Pictures from colour indices, one byte to a pixel, bottom row first.</summary>
public static class PixelHelper
{
    public static Texture BytePixelsToTexture(byte[] pixels, int width, int height, ColorPalette palette) =>
        Texture.FromIndices(width, height, pixels, palette.ToLookup());

    public static Sprite BytePixelsToSprite(byte[] pixels, int width, int height, ColorPalette palette) =>
        BytePixelsToTexture(pixels, width, height, palette);

    /// <summary>
    /// A negative product gives an empty array.
    /// </summary>
    public static byte[] CreateInitTexture(int width, int height, byte color) =>
        [.. Enumerable.Repeat(color, Math.Max(0, width * height))];

    /// <summary>
    /// color1 goes to the high four bits and color2 to the low four: 3 and 5 give 53.
    /// </summary>
    public static byte Joint2ColorToByte(int color1, int color2) => (byte)(color1 << 4 | color2 & 15);

    public static int GetColor1FromByte(byte data) => data >> 4;

    public static int GetColor2FromByte(byte data) => data & 15;
}
