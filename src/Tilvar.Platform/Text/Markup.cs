/*
 * Parse cuts markup at the tags that the Tag pattern finds and gives a flat list of spans for
 * TextLayout, each with its complete style. Opening tags push a style that Restyle derives from
 * the one on top, and end tags pop it. Entities are decoded only after the cutting, so an escaped
 * bracket cannot open a tag.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace Tilvar.Platform.Text;

/// <summary>
/// Rich text: <c>&lt;b&gt;</c>, <c>&lt;u&gt;</c>, <c>&lt;color=#RRGGBB&gt;</c>, <c>&lt;size=N&gt;</c> in UI units or as a
/// percentage, and <c>&lt;sprite name="star"&gt;</c>. Anything else is drawn as it stands.
/// </summary>
public static partial class Markup
{
    /// <summary>Finds the picture for a sprite's name.</summary>
    public static Func<string, Texture?>? Sprites
    {
        get => ProcessState.Find<Func<string, Texture?>>();
        set => ProcessState.Set(value);
    }

    /// <summary>Makes a player's text safe to put into markup.</summary>
    public static string Escape(string? text) => (text ?? "").Replace("&", "&amp;").Replace("<", "&lt;");

    internal static List<TextSpan> Parse(string markup, TextStyle plain)
    {
        var spans = new List<TextSpan>();
        // The plain style stays at the bottom, so a stray end tag changes nothing. An end tag pops
        // the latest style whatever its name.
        var styles = new Stack<TextStyle>([plain]);
        var done = 0;
        foreach (Match tag in Tag().Matches(markup))
        {
            // Must come before the tag changes the stack, as AddText takes the style on top.
            AddText(markup[done..tag.Index]);
            done = tag.Index + tag.Length;
            var (name, value) = (tag.Groups["name"].Value, tag.Groups["value"].Value);
            if (name == "sprite")
                spans.Add(new TextSpan("", styles.Peek(), Sprites?.Invoke(value)));
            else if (!tag.Groups["end"].Success)
                styles.Push(Restyle(styles.Peek(), name, value));
            else if (styles.Count > 1)
                styles.Pop();
        }
        AddText(markup[done..]);
        return spans;

        // Decodes in the reverse order of Escape: a typed &lt; arrives as &amp;lt; and must come
        // back as &lt;, not as a bare bracket.
        void AddText(string text) =>
            spans.Add(new TextSpan(text.Replace("&lt;", "<").Replace("&amp;", "&"), styles.Peek()));
    }

    /// <summary>
    /// A percentage is of the enclosing size, so 150% inside 20 gives 30. A value that cannot be
    /// read keeps the style, which is still pushed so that its end tag has something to pop.
    /// </summary>
    private static TextStyle Restyle(TextStyle style, string tag, string value) =>
        tag switch
        {
            "b" => style with { Weight = style.Weight == FontWeight.Medium ? FontWeight.Bold : FontWeight.Black },
            "u" => style with { Underline = true },
            "color" => style with { Color = Color.Parse(value) ?? NamedColor(value) ?? style.Color },
            _ when float.TryParse(value.TrimEnd('%'), CultureInfo.InvariantCulture, out var size) => style with
            {
                Size = Math.Clamp(value.EndsWith('%') ? style.Size * size / 100 : size * Screen.UiUnit, 4, 200),
            },
            _ => style,
        };

    private static Color? NamedColor(string name) =>
        name switch
        {
            "white" => Theme.Text,
            "red" => Theme.Danger,
            "green" => Theme.Success,
            "blue" => Theme.Info,
            "yellow" => Theme.Primary,
            _ => null,
        };

    [GeneratedRegex("""<(?<end>/)?(?<name>b|u|color|size|sprite)(?:(?: name)?="?(?<value>[^<>"]*)"?)?>""")]
    private static partial Regex Tag();
}

/// <summary>A stretch of text in one style, or one inline picture.</summary>
internal readonly record struct TextSpan(string Text, TextStyle Style, Texture? Picture = null);
