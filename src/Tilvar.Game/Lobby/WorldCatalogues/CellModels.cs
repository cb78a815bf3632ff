/*
 * Wraps what a catalogue list shows in models whose constructors fix their CellType, so the kind
 * can be told without looking at the data. A row model groups world models; the invite and event
 * models carry nothing but their type.
 */
using Tilvar.Game.Lobby.Cells;
using Tilvar.Protocol.Worlds;

namespace Tilvar.Game.Lobby.WorldCatalogues;

public enum CellType
{
    WorldCell,
    RowCell,
    InviteCodeCell,
    EventCell,
}

public abstract class BaseWorldCellModel(CellType type) : BaseCellModel<CellType>(type);

public sealed class WorldCellModel(SegmentWorldInfo worldData) : BaseWorldCellModel(CellType.WorldCell)
{
    public SegmentWorldInfo WorldData => worldData;
}

public sealed class WorldRowCellModel(params List<WorldCellModel> subCells) : BaseWorldCellModel(CellType.RowCell)
{
    public List<WorldCellModel> SubCells => subCells;
}

public sealed class WorldInviteCellModel() : BaseWorldCellModel(CellType.InviteCodeCell);

public sealed class WorldEventCellModel() : BaseWorldCellModel(CellType.EventCell);
