namespace Tilvar.Game.Patterns.Catalogue;

/// <summary>A pattern is shown in grey until the player has completed it once.</summary>
public static class PatternLook
{
    private static readonly Color DarkestGrey = Color.Hex(0x45435C);
    private static readonly Color LightestGrey = Color.Hex(0xD4D2E6);

    public static bool IsEarned(string patternId) => GameData.Get<PatternGameData>().GetPatternDrawCount(patternId) > 0;

    public static IReadOnlyList<Color> Greyed(IEnumerable<Color> palette) =>
        [.. palette.Select(color => Color.Lerp(DarkestGrey, LightestGrey, color.Luminance).WithAlpha(color.A))];

    public static IReadOnlyList<Color> PaletteFor(string patternId, IReadOnlyList<Color> palette) =>
        IsEarned(patternId) ? palette : Greyed(palette);

    public static Texture Draw(int width, int height, byte[] pixels, IReadOnlyList<Color> palette) =>
        Texture.FromIndices(
            width,
            height,
            pixels,
            [.. palette.Select((color, index) => index == ColorDatabase.COLOR_TRANSPARENT ? Color.Clear : color)]
        );
}
