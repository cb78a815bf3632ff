using System.Numerics;
using System.Text.RegularExpressions;
using SkiaSharp;
using Topten.RichTextKit;

namespace Tilvar.Platform.Text;

/// <summary>Text shaped and broken into lines, kept for as long as it is shown.</summary>
public sealed partial class TextLayout
{
    // An invisible letter keeps the place of an inline picture.
    private const string PicturePlace = "M";
    private static readonly TextPaintOptions Options = new()
    {
        Edging = SKFontEdging.Antialias,
        SubpixelPositioning = true,
        Hinting = SKFontHinting.Slight,
    };

    private readonly List<(int Index, Texture Picture, float Size)> _pictures = [];
    private readonly float _leading;
    private float _lineHeight;

    internal TextLayout(IEnumerable<TextSpan> spans, int? maxLines, Align align, float? leading = null)
    {
        _leading = leading ?? (maxLines == 1 ? 1 : Theme.ParagraphLeading);
        Block = new TextBlock
        {
            FontMapper = Fonts.Instance,
            MaxLines = maxLines,
            BaseDirection = TextDirection.Auto,
            Alignment = align switch
            {
                Align.Center => TextAlignment.Center,
                Align.End => TextAlignment.Right,
                _ => TextAlignment.Left,
            },
        };
        foreach (var span in spans)
            Append(span);
    }

    /// <summary>The text without markup.</summary>
    public string Plain { get; private set; } = "";

    internal TextBlock Block { get; }

    /// <summary>The text of each line, as broken at the width that it was last fitted to.</summary>
    internal IReadOnlyList<string> Lines =>
        [.. Block.Lines.Select(line => Block.CodePoints.GetString(line.Start, line.Length).TrimEnd())];

    /// <summary>The size that a literal text takes when wrapped at a width.</summary>
    public static Vector2 Measure(string text, TextStyle style, float width = float.PositiveInfinity) =>
        new TextLayout([new TextSpan(text, style)], null, Align.Start).Fit(width);

    internal Vector2 Fit(float width)
    {
        // Widths that were measured come back rounded; the slack keeps their last word on its line.
        Block.MaxWidth = float.IsFinite(width) ? Math.Max(1, width + 0.5f) : null;
        var size = new Vector2(
            Math.Min(width, MathF.Ceiling(Block.MeasuredWidth)),
            MathF.Ceiling(Block.MeasuredHeight)
        );
        return size with { Y = Math.Max(size.Y, MathF.Ceiling(_lineHeight)) };
    }

    internal void Draw(Painter painter, Vector2 at, TextRange? selection = null)
    {
        using var scope = painter.Save();
        painter.Canvas.Translate(at.X, at.Y);
        if (painter.Alpha < 1)
            painter.BeginLayer(
                new Rect(0, 0, Block.MaxWidth ?? Block.MeasuredWidth, Block.MeasuredHeight).Inflate(4),
                alpha: 1
            );
        Block.Paint(painter.Canvas, selection is null ? Options : Selecting(selection.Value));
        foreach (var (index, picture, size) in _pictures.Where(inline => inline.Index < Block.MeasuredLength))
        {
            var caret = Block.GetCaretInfo(new CaretPosition(index)).CaretRectangle;
            painter.Picture(picture, new Rect(caret.Left, caret.MidY - size / 2, size, size));
        }
    }

    private static TextPaintOptions Selecting(TextRange range)
    {
        var options = Options.Clone();
        (options.Selection, options.SelectionColor) = (range, Theme.Selection.ToSkia());
        return options;
    }

    // Overrides and isolates of direction would let a player's text turn the words around it, and some sequences of
    // them make the shaping throw. A carriage return would be dropped. One character stands for one, so that places in
    // the text stay the same.
    private static string Tame(string text) => Unruly().Replace(text, "\u200B");

    [GeneratedRegex(@"[\r\u202A-\u202E\u2066-\u2069]")]
    private static partial Regex Unruly();

    private void Append(TextSpan span)
    {
        var (text, style, picture) = span;
        _lineHeight = Math.Max(_lineHeight, style.Size * 1.17f * _leading);
        if (picture is not null)
            _pictures.Add((Block.Length, picture, style.Size * 1.1f));
        else if (text.Length == 0)
            return;
        Plain += text;
        Block.AddText(
            picture is null ? Tame(text) : PicturePlace,
            new Style
            {
                FontSize = style.Size,
                LineHeight = _leading,
                FontWeight = (int)style.Weight,
                TextColor = picture is null ? style.Color.ToSkia() : SKColors.Transparent,
                LetterSpacing = picture is null ? 0 : style.Size * 0.35f,
                Underline = style.Underline ? UnderlineStyle.Solid : UnderlineStyle.None,
                TextDirection = TextDirection.Auto,
            }
        );
    }
}
