/*
 * Stacks a fixed set of cards that is made once and refilled for each column model.
 */
using Tilvar.Game.Patterns.Catalogue;

namespace Tilvar.Game.Patterns.Pickers;

/// <summary>Two cards, one above the other. The last column of a category may have only one.</summary>
public sealed class PatternColumnView : Column
{
    public const int Cards = 2;
    /// <summary>
    /// The gap lies only between the cards, so one is taken off again: 2 * (162 + gap) - gap = 324
    /// + gap.
    /// </summary>
    public const float ColumnHeight = Cards * (PatternItemView.CardHeight + Theme.Gap) - Theme.Gap;

    private readonly PatternItemView[] _subCell;

    public PatternColumnView(Action<Pattern> onPicked)
        : base(Theme.Gap) => _subCell = [.. Enumerable.Range(0, Cards).Select(_ => Add(new PatternItemView(onPicked)))];

    public void Initialize(PatternColumnCellModel model)
    {
        foreach (var (index, card) in _subCell.Index())
        {
            // A card beyond the model's end keeps its old pattern but is switched off below. The
            // others are filled before being switched on, so none appears with its former pattern.
            if (index < model.SubModels.Count)
                card.Initialize(model.SubModels[index].PatternModel);
            card.Active = index < model.SubModels.Count;
        }
    }
}
