/*
 * Shows a stream's worlds in rows under fixed ones and loads 20 more whenever the view nears its
 * end. Show sets the stream and the fixed rows and asks for the first page; after that NearEnd
 * leads to LoadPage. FetchRows advances the position and wraps the worlds into row models, which
 * FillRow fills with pooled world cells.
 */
using Tilvar.Game.Lobby.Cells;
using Tilvar.Game.Lobby.Events;

namespace Tilvar.Game.Lobby.WorldCatalogues;

/// <summary>The worlds of a stream below some fixed rows, fetched as the player nears the end.</summary>
public sealed class CatalogueList : ReusableScrollView
{
    private const int NUMBER_WORLD_LOAD = 20;
    private const string WorldCellId = "world_cell";

    private readonly ListAdapter<BaseWorldCellModel> _rows;
    private IWorldCatalogueStream? _stream;
    /// <summary>
    /// Counts worlds, not rows, as it is the skip value for the stream; fixed rows don't enter into
    /// it.
    /// </summary>
    private int _lastItemIndex;
    private bool _endOfList;
    private bool _requesting;

    public CatalogueList()
    {
        (Spacing, Empty) = (Theme.Gap, new EmptyState(IconKind.Earth, "No worlds here yet"));
        // World cells have a pool of their own, because they sit inside row cells and aren't rows
        // themselves. This has to be registered before FillRow asks for one.
        RegisterCellOfIdentify(WorldCellId, () => new WorldCell { Height = WorldCard.RowHeight });
        _rows = Bind<BaseWorldCellModel>()
            .Cell(_ => EventWorldItem.HeightAt(CellWidth), () => new WorldEventUI(), Fill, Is(CellType.EventCell))
            .Cell(WorldInviteUI.RowHeight, () => new WorldInviteUI(), Fill, Is(CellType.InviteCodeCell))
            .Cell(row => WorldRowCell.HeightOf(WorldsOf(row).Count, CellWidth), () => new WorldRowCell(), FillRow);
        NearEnd += LoadPage;
    }

    public void Show(IWorldCatalogueStream stream, params BaseWorldCellModel[] fixedRows)
    {
        _stream = stream;
        _rows.Set(fixedRows);
        LoadPage();
    }

    private static Func<BaseWorldCellModel, bool> Is(CellType type) => row => row.Type == type;

    /// <summary>
    /// The cast throws for a row of another type, so fixed rows must be of the event or invite
    /// types matched before it.
    /// </summary>
    private static List<WorldCellModel> WorldsOf(BaseWorldCellModel row) => ((WorldRowCellModel)row).SubCells;

    private static void Fill(BaseCell cell, BaseWorldCellModel row) => cell.Initialize(row);

    private void FillRow(WorldRowCell cell, BaseWorldCellModel row)
    {
        foreach (var model in WorldsOf(row))
        {
            // Takes a cell from the pool or a new one, so Initialize must overwrite what an
            // earlier world left in it.
            var world = (WorldCell)EnqueueCellForIdentify(WorldCellId)!;
            world.Initialize(model);
            cell.AddSubCell(world);
        }
    }

    /// <summary>
    /// NearEnd can come again during a fetch; the flags keep the same page from being requested
    /// twice and stop requests after the end.
    /// </summary>
    private void LoadPage()
    {
        if (_stream is { } stream && !_endOfList && !_requesting)
            _rows.LoadMore(() => FetchRows(stream)).Forget();
    }

    private async Task<IEnumerable<BaseWorldCellModel>?> FetchRows(IWorldCatalogueStream stream)
    {
        _requesting = true;
        try
        {
            var page = stream.GetWorlds(_lastItemIndex, NUMBER_WORLD_LOAD);
            // On failure the position and the end flag stay as they are, so the next NearEnd tries
            // the same page again.
            if (await ProcessingDialog.While(page, ProcessingDialogType.Loading) is not { } worlds)
                return null;
            _lastItemIndex += worlds.Count;
            // A short page doesn't count as the end: after 7 worlds, one more request with skip 7
            // has to come back empty.
            _endOfList = worlds.Count == 0;
            return worlds
                .Select(world => new WorldCellModel(world))
                .Chunk(WorldRowCell.Capacity)
                .Select(pair => new WorldRowCellModel([.. pair]));
        }
        finally
        {
            // Also runs after a failure or an exception; otherwise the list could never load
            // again.
            _requesting = false;
        }
    }
}
