using Tilvar.Game.Patterns.Catalogue;

namespace Tilvar.Game.Patterns.Pickers;

/// <summary>A category's title over a sideways strip of its patterns, two to a column.</summary>
public sealed class PatternCategory : Column
{
    public const float RowHeight = TitleHeight + StripHeight;
    private const float TitleHeight = 52;
    private const float StripHeight = 2 * PatternItemView.CardHeight + Theme.Gap;

    private readonly Label _lblName = new("", Theme.Heading with { Size = 21 }) { Grow = 1, AlignY = Align.Center };
    private readonly HorizontalReusableScrollView _scrollView = new()
    {
        Rows = 2,
        Height = StripHeight,
        Spacing = Theme.Gap,
    };
    private readonly ListAdapter<Pattern> _patterns;

    public PatternCategory(Action<Pattern> onPicked)
        : base(0)
    {
        _patterns = _scrollView
            .Bind<Pattern>()
            .Cell(
                PatternItemView.CardWidth,
                () => new PatternItemView(onPicked),
                (cell, pattern) => cell.Initialize(pattern)
            );
        Add(
            new Row
            {
                _lblName,
                new ScrollArrows(_scrollView) { AlignY = Align.Center },
            }
        ).Height = TitleHeight;
        Add(_scrollView);
    }

    public void Setup(Catagory category)
    {
        _lblName.Text = category.catagory_name;
        new CategoryLoader(category) { OnPatternLoaded = _patterns.Set }.LoadPattern();
        _scrollView.ResetScrollView();
    }
}
