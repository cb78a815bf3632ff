/*
 * Answers RichTextKit in two roles: as the mapper that TextLayout gives its blocks, it turns a
 * weight into an embedded typeface, and as the shared character matcher it asks the system for a
 * font that has a missing character. Both keep their answers.
 */
using System.Collections.Concurrent;
using SkiaSharp;
using Topten.RichTextKit;

namespace Tilvar.Platform.Text;

/// <summary>The bundled font in its three weights, and the system's fonts for what it lacks.</summary>
internal sealed class Fonts : FontMapper, ICharacterMatcher
{
    private static readonly ConcurrentDictionary<FontWeight, SKTypeface> Bundled = new();
    private readonly ConcurrentDictionary<(int Character, int Weight), SKTypeface?> _fallbacks = new();

    static Fonts() => FontFallback.CharacterMatcher = Instance;

    public static Fonts Instance { get; } = new();

    /// <summary>
    /// The enum's name picks the resource, so a weight must be a FontWeight member: 700 loads
    /// Roboto-Bold.ttf.
    /// </summary>
    public static SKTypeface Typeface(FontWeight weight) =>
        Bundled.GetOrAdd(
            weight,
            static w => SKTypeface.FromStream(typeof(Fonts).Assembly.GetManifestResourceStream($"Roboto-{w}.ttf"))
        );

    public override SKTypeface TypefaceFromStyle(IStyle style, bool ignoreFontVariants) =>
        Typeface((FontWeight)style.FontWeight);

    /// <summary>
    /// A null answer is kept too, so a character that no font has is not searched for again at that
    /// weight.
    /// </summary>
    public SKTypeface? MatchCharacter(
        string familyName,
        int weight,
        int width,
        SKFontStyleSlant slant,
        string[] bcp47,
        int character
    ) =>
        _fallbacks.GetOrAdd(
            (character, weight),
            _ =>
                SKFontManager.Default.MatchCharacter(
                    null,
                    weight,
                    width,
                    slant,
                    IsEmoji(character) ? ["und-Zsye"] : bcp47,
                    character
                )
        );

    private static bool IsEmoji(int character) => character is >= 0x1F000 and <= 0x1FAFF or >= 0x2600 and <= 0x27BF;
}
