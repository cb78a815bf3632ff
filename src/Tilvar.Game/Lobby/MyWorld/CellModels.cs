/*
 * Describes the rows of the player's world list. Each model passes its own CellType to the base,
 * and UserWorldView picks the cell for a row by that value, so a new type needs a registration
 * there as well.
 */
using Tilvar.Game.Lobby.Cells;
using Tilvar.Protocol.Worlds;

namespace Tilvar.Game.Lobby.MyWorld;

public enum CellType
{
    EventWorldCell,
    WorldCell,
    CatalogueCell,
    HeaderCell,
    HeaderCellHelp,
}

public abstract class BaseWorldCellModel(CellType type) : BaseCellModel<CellType>(type);

public sealed class EventWorldCellModel(EventWorldInfo eventInfo) : BaseWorldCellModel(CellType.EventWorldCell)
{
    public EventWorldInfo EventInfo => eventInfo;
}

public sealed class WorldCellModel(WorldInfo worldInfo) : BaseWorldCellModel(CellType.WorldCell)
{
    public WorldInfo WorldInfo { get; set; } = worldInfo;
}

public sealed class CatalogueCellModel(string title) : BaseWorldCellModel(CellType.CatalogueCell)
{
    public string Title => title;
}

/// <summary>
/// Carries no data: its type alone selects the row.
/// </summary>
public sealed class HeaderCellModel() : BaseWorldCellModel(CellType.HeaderCell);

public sealed class HeaderCellHelpModel() : BaseWorldCellModel(CellType.HeaderCellHelp);
