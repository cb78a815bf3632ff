/*
 * Shows one category as a title row with scroll arrows above a horizontal list of columns. Setup
 * names the row and starts a loader, whose result reaches Show, which cuts the patterns into
 * columns for the adapter. Picks travel from the cards straight to the callback given to the
 * constructor.
 */
using Tilvar.Game.Patterns.Catalogue;

namespace Tilvar.Game.Patterns.Pickers;

/// <summary>A category's title over a sideways strip of its patterns, two to a column, as many whole columns as fit.</summary>
public sealed class PatternCategory : Column
{
    public const float RowHeight = TitleHeight + PatternColumnView.ColumnHeight;
    private const float TitleHeight = 52;

    private readonly Label _lblName = new("", Theme.Heading with { Size = 21 }) { Grow = 1, AlignY = Align.Center };
    private readonly HorizontalReusableScrollView _scrollView = new()
    {
        Height = PatternColumnView.ColumnHeight,
        Spacing = Theme.Gap,
    };
    private readonly ListAdapter<PatternColumnCellModel> _cellModels;

    public PatternCategory(Action<Pattern> onPicked)
        : base(0)
    {
        // Width is given as a function because it depends on the scroll view's own size through
        // WholeCell.
        _cellModels = _scrollView
            .Bind<PatternColumnCellModel>()
            .Cell(_ => CardWidth, () => new PatternColumnView(onPicked), (column, model) => column.Initialize(model));
        Add(
            new Row
            {
                _lblName,
                new ScrollArrows(_scrollView) { AlignY = Align.Center, CellLength = () => CardWidth },
            }
        ).Height = TitleHeight;
        Add(_scrollView);
    }

    private float CardWidth => _scrollView.WholeCell(PatternItemView.CardWidth);

    public void Setup(Catagory category)
    {
        _lblName.Text = category.catagory_name;
        // The callback is set before LoadPattern runs, so even a result that arrives at once is
        // shown.
        new CategoryLoader(category) { OnPatternLoaded = Show }.LoadPattern();
        _scrollView.ResetScrollView();
    }

    /// <summary>
    /// With two cards to a column, five patterns make three columns, the last holding one.
    /// </summary>
    private void Show(List<Pattern> patterns) =>
        _cellModels.Set(patterns.Chunk(PatternColumnView.Cards).Select(column => new PatternColumnCellModel(column)));
}
