using Tilvar.Game.Patterns.Catalogue;

namespace Tilvar.Game.Patterns.Pickers;

/// <summary>The whole catalogue, a row to a category. The menu and the world differ only in what a pick does.</summary>
public sealed class PatternPicker : ReusableScrollView
{
    private readonly ListAdapter<Catagory> _categories;

    public PatternPicker(Action<Pattern> onPicked)
    {
        (Grow, Spacing, TailMargin) = (1, Theme.GapSmall, Theme.GapLarge);
        Empty = new EmptyState(IconKind.Puzzle, "No patterns yet");
        _categories = Bind<Catagory>()
            .Cell(
                PatternCategory.RowHeight,
                () => new PatternCategory(onPicked),
                (row, category) => row.Setup(category)
            );
    }

    protected override void OnStart()
    {
        base.OnStart();
        _categories.Set(PatternDatabase.Instance.GetCatagories());
    }
}
