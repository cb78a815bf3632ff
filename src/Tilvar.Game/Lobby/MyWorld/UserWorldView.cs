/*
 * Lists the player's worlds in two groups, fetched afresh on start and whenever a game event says
 * that the list has changed. The constructor registers a cell type and height for each CellType;
 * FetchRows turns the server's answer into models, and the adapter matches them to those cells.
 * Showing the page also schedules the experience boost claim, which starts from an invisible node
 * at the centre.
 */
using Tilvar.Game.Lobby.Cells;
using Tilvar.Game.Progression.Effects;
using Tilvar.Protocol.Worlds;

namespace Tilvar.Game.Lobby.MyWorld;

/// <summary>The worlds that the player has joined and those that they own.</summary>
public sealed class UserWorldView : Page
{
    private readonly ListAdapter<BaseWorldCellModel> _cells;
    private readonly Node _flyExpStartPoint = new() { AlignX = Align.Center, AlignY = Align.Center };

    public UserWorldView()
        : base("My Worlds", IconKind.Home)
    {
        var list = Add(new ReusableScrollView { MinCellWidth = WorldCard.NarrowestRow, Spacing = Theme.Gap });
        Add(_flyExpStartPoint);
        _cells = list.Bind<BaseWorldCellModel>();
        Register<CatalogueItem>(CellType.CatalogueCell, CatalogueItem.RowHeight);
        Register<WorldItem>(CellType.WorldCell, WorldCard.RowHeight);
        Register<HeaderItem>(CellType.HeaderCell, HeaderItem.RowHeight);
        Register<HeaderHelpItem>(CellType.HeaderCellHelp, HeaderHelpItem.RowHeight);
    }

    /// <summary>Replaces the rows. Of two loads that overlap, the later one counts.</summary>
    public Task LoadWorldList() => _cells.Load(FetchRows);

    public override void OnPageShow()
    {
        GameEventBroker.Instance.Publish(new EnterUserServerEvent());
        ExpBoostClaim.Schedule(_flyExpStartPoint);
    }

    protected override void OnStart()
    {
        Reload();
        // Listening begins along with the first load, so a change during that load starts another
        // one, and the later one counts.
        this.Listen(GameEvent.MYWORLD_WORLD_REMOVE, Reload);
        this.Listen(GameEvent.MYWORLD_WORLD_LIST_CHANGED, Reload);
        GameEventSystem.Instance.Dispatch(GameEvent.GAME_TO_WORLD_LIST, []);

        void Reload() => LoadWorldList().Forget();
    }

    /// <summary>
    /// An empty group gives no rows at all, so a heading never stands without worlds under it.
    /// </summary>
    private static IEnumerable<BaseWorldCellModel> Section(string title, List<WorldInfo> worlds) =>
        worlds.Count == 0 ? [] : [new CatalogueCellModel(title), .. worlds.Select(world => new WorldCellModel(world))];

    /// <summary>
    /// Ties a cell class to one CellType. World cells can share a row when the width allows;
    /// headings, buttons and help take the full width.
    /// </summary>
    private void Register<TCell>(CellType type, float height)
        where TCell : BaseCell, new() =>
        _cells.Cell(
            height,
            () => new TCell(),
            (cell, model) => cell.Initialize(model),
            model => model.Type == type,
            fullWidth: type != CellType.WorldCell
        );

    private async Task<IEnumerable<BaseWorldCellModel>?> FetchRows()
    {
        var request = TilvarNetwork.Service.Ask<List<WorldInfo>>(MessageConstant.GET_WORLD_INFOS, UserManager.UserId);
        // No answer is treated as fatal: the error command is sent and null is returned in place
        // of rows. An empty list is a valid answer and goes on to the help row.
        if (await ProcessingDialog.While(request, ProcessingDialogType.Loading).EndingWith(this) is not { } worlds)
        {
            TilvarFacade.Send(CommandName.OPEN_ERROR_AND_REBOOT);
            return null;
        }
        // Joined worlds come before owned ones. Two joined and one owned give six rows: heading,
        // two worlds, heading, one world, buttons. With no worlds, both sections are empty and
        // only the help row remains.
        return
        [
            .. Section("Community Server", worlds.FindAll(world => !world.IsMine)),
            .. Section("Your Server", worlds.FindAll(world => world.IsMine)),
            worlds.Count == 0 ? new HeaderCellHelpModel() : new HeaderCellModel(),
        ];
    }
}
