using System.Numerics;

namespace Tilvar.Platform.Kit;

/// <summary>Text on one line that ends in an ellipsis, or wrapped over several.</summary>
public class Label : Node
{
    private string _source;
    private bool _isMarkup;
    private TextLayout? _layout;

    public Label(string? text = "", TextStyle? style = null)
    {
        _source = text ?? "";
        Style = style ?? Theme.Body;
        Shrinks = true;
    }

    /// <summary>The text as shown. What is set here is drawn literally, so it is safe for what players wrote.</summary>
    [System.Diagnostics.CodeAnalysis.AllowNull]
    public string Text
    {
        get => _isMarkup ? Layout.Plain : _source;
        set => Show(value ?? "", isMarkup: false);
    }

    /// <summary>Shows rich text. Put players' words into it only through <see cref="Markup.Escape"/>.</summary>
    public string RichText
    {
        set => Show(value, isMarkup: true);
    }

    public TextStyle Style
    {
        get;
        set => Reshape(ref field, value);
    }
    public Align TextAlign
    {
        get;
        set => Reshape(ref field, value);
    }

    /// <summary>Null wraps over as many lines as it takes.</summary>
    public int? MaxLines
    {
        get;
        set => Reshape(ref field, value);
    } = 1;

    public Color Color
    {
        get => Style.Color;
        set => Style = Style with { Color = value };
    }

    private TextLayout Layout =>
        _layout ??= new TextLayout(
            _isMarkup ? Markup.Parse(_source, Style) : [new(_source, Style)],
            MaxLines,
            TextAlign
        );

    /// <summary>The text of each line, as it wraps at the label's present width.</summary>
    public IReadOnlyList<string> Lines
    {
        get
        {
            Layout.Fit(Bounds.Deflate(Padding).Width);
            return Layout.Lines;
        }
    }

    /// <summary>A label that wraps.</summary>
    public static Label Paragraph(string? text = "", TextStyle? style = null, Align align = Align.Start) =>
        new(text, style)
        {
            MaxLines = null,
            TextAlign = align,
            Shrinks = false,
        };

    protected override Vector2 MeasureContent(Vector2 available) => Layout.Fit(available.X);

    protected override void OnDraw(Painter painter)
    {
        var area = Bounds.Deflate(Padding);
        var height = Layout.Fit(area.Width).Y;
        Layout.Draw(painter, area.Position + new Vector2(0, MathF.Ceiling((area.Height - height) / 2 - 0.1f)));
    }

    private void Show(string source, bool isMarkup)
    {
        Reshape(ref _source, source);
        Reshape(ref _isMarkup, isMarkup);
    }

    private void Reshape<T>(ref T field, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(field, value))
            _layout = null;
        SetLayout(ref field, value);
    }
}
