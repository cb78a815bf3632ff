namespace Tilvar.Content;

/// <summary>The sixteen colours that everything is painted in, and the letters that stand for them in a grid.</summary>
public static class PaintColors
{
    public const byte Transparent = 16;

    /// <summary>The letter of each colour index; the last one is transparent.</summary>
    public const string Letters = "kgswproytnlecbdv.";

    // csharpier-ignore
    public static readonly IReadOnlyList<uint> Rgb =
    [
        0x1B1B2F, 0x6B7089, 0xC3C8D8, 0xFFFFFF, 0xFF9EC4, 0xE8384F, 0xFF8A2B, 0xFFD93B,
        0xF6CFA4, 0x8A5230, 0x9BE24A, 0x1F9E55, 0x7FE0F2, 0x2F86F0, 0x28389C, 0x9B4DE0,
    ];
}
