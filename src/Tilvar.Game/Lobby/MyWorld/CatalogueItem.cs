/*
 * Shows a group's title at the bottom of its row, close to the worlds that follow.
 */
using Tilvar.Game.Lobby.Cells;

namespace Tilvar.Game.Lobby.MyWorld;

/// <summary>The heading of a group of worlds.</summary>
public sealed class CatalogueItem : BaseCell
{
    public const float RowHeight = 28;

    private readonly Label _lblTitle = new("", Theme.Heading) { AlignY = Align.End };

    public CatalogueItem() => Add(_lblTitle);

    public override void Initialize(object? model)
    {
        // A model of another type leaves the previous title standing.
        if (model is CatalogueCellModel heading)
            _lblTitle.Text = heading.Title;
    }
}
