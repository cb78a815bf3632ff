namespace Tilvar.Content;

/// <summary>A picture as colour indices, row by row from the bottom, like the pixels of a world.</summary>
public sealed record PixelGrid(int Width, int Height, byte[] Pixels)
{
    /// <summary>Reads <c>content/art/NAME.txt</c>, such as "avatars/fox".</summary>
    public static PixelGrid Load(string name) => Parse(ContentFiles.ReadText($"art/{name}.txt"));

    /// <summary>Reads a text grid, top row first, a letter of <see cref="PaintColors.Letters"/> to a pixel.</summary>
    public static PixelGrid Parse(string text)
    {
        var rows = text.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        if (rows.Length == 0 || rows.Any(row => row.Length != rows[0].Length))
            throw new FormatException("A pixel grid needs rows of equal length");
        return new PixelGrid(rows[0].Length, rows.Length, [.. rows.Reverse().SelectMany(row => row).Select(IndexOf)]);
    }

    private static byte IndexOf(char letter) =>
        PaintColors.Letters.IndexOf(letter) is >= 0 and var index
            ? (byte)index
            : throw new FormatException($"'{letter}' is not a paint colour");
}
