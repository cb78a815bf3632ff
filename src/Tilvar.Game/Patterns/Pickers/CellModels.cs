/*
 * Wraps catalogue patterns as cell models for the scroll views, either one pattern to a cell or a
 * column of several.
 */
using Tilvar.Game.Lobby.Cells;
using Tilvar.Game.Patterns.Catalogue;

namespace Tilvar.Game.Patterns.Pickers;

public enum CellType
{
    PatternCell,
    PatternColumn,
}

public abstract class BasePatternCellModel(CellType type) : BaseCellModel<CellType>(type);

public sealed class PatternCellModel(Pattern pattern) : BasePatternCellModel(CellType.PatternCell)
{
    public Pattern PatternModel => pattern;
}

public sealed class PatternColumnCellModel(IEnumerable<Pattern> patterns) : BasePatternCellModel(CellType.PatternColumn)
{
    /// <summary>
    /// Built once with the model, so later changes to the source sequence do not show.
    /// </summary>
    public IReadOnlyList<PatternCellModel> SubModels { get; } =
    [.. patterns.Select(each => new PatternCellModel(each))];
}
