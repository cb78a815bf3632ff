namespace Tilvar.Game.Patterns.Catalogue;

/// <summary>A pattern is shown in grey until the player has completed it once.</summary>
public static class PatternLook
{
    private static readonly Color DarkestGrey = Color.Hex(0x17152B);
    private static readonly Color LightestGrey = Color.Hex(0xF1F0FA);

    public static bool IsEarned(string patternId) => GameData.Get<PatternGameData>().GetPatternDrawCount(patternId) > 0;

    public static IReadOnlyList<Color> Greyed(IEnumerable<Color> palette) =>
        [.. palette.Select(color => Color.Lerp(DarkestGrey, LightestGrey, Lightness(color)).WithAlpha(color.A))];

    public static IReadOnlyList<Color> PaletteFor(string patternId, IReadOnlyList<Color> palette) =>
        IsEarned(patternId) ? palette : Greyed(palette);

    public static Texture Draw(int width, int height, byte[] pixels, IReadOnlyList<Color> palette) =>
        Texture.FromIndices(
            width,
            height,
            pixels,
            [.. palette.Select((color, index) => index == ColorDatabase.COLOR_TRANSPARENT ? Color.Clear : color)]
        );

    // Outlines stay as dark as ink while the dark colours are lifted, so that shapes stand out on a dark card.
    private static float Lightness(Color color) => MathF.Pow(Math.Max(0, (color.Luminance - 0.12f) / 0.88f), 0.65f);
}
