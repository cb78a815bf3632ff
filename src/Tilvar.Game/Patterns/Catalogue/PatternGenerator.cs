/*
 * Maps a picture to palette indices once, in the constructor, and keeps only the size and the
 * indices.
 */
namespace Tilvar.Game.Patterns.Catalogue;

/// <summary>Turns a picture into pattern data: each pixel becomes the nearest colour of a palette.</summary>
public sealed class PatternGenerator
{
    public PatternGenerator(Texture picture, IReadOnlyList<Color> palette)
    {
        (Width, Height) = (picture.Width, picture.Height);
        // Row by row: with a width of 4, index 6 reads the pixel at x 2, y 1.
        RawPixels =
        [
            .. Enumerable
                .Range(0, Width * Height)
                .Select(i => Nearest(picture.GetPixel(i % Width, i / Width), palette)),
        ];
    }

    public int Width { get; }

    public int Height { get; }

    public byte[] RawPixels { get; }

    /// <summary>
    /// Includes the transparent index if any pixel has it.
    /// </summary>
    public HashSet<byte> Colors => [.. RawPixels];

    /// <summary>Null when the file is not a picture.</summary>
    public static PatternGenerator? FromFile(string path, IReadOnlyList<Color> palette) =>
        Texture.Decode(IOUtils.ReadFile(path)) is { } picture ? new(picture, palette) : null;

    /// <summary>
    /// Only a fully transparent pixel becomes transparent; partial alpha is ignored. On a tie the
    /// lower index wins.
    /// </summary>
    private static byte Nearest(Color pixel, IReadOnlyList<Color> palette) =>
        pixel.A == 0
            ? ColorDatabase.COLOR_TRANSPARENT
            : (byte)palette.Index().MinBy(entry => Difference(pixel, entry.Item)).Index;

    private static float Difference(Color a, Color b) =>
        Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B);
}
