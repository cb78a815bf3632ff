/*
 * Lists the event worlds in a scroll view, one card each, and loads them from the server when the
 * node starts.
 */
using Tilvar.Game.Lobby.Cells;
using Tilvar.Game.Lobby.MyWorld;
using Tilvar.Protocol.Worlds;

namespace Tilvar.Game.Progression.EventA;

/// <summary>Every event world, newest first.</summary>
public sealed class PreviousWorldView : Node
{
    private readonly ListAdapter<EventWorldCellModel> _items;

    public PreviousWorldView() =>
        _items = Add(new ReusableScrollView { Empty = new EmptyState(IconKind.CalendarStar, "No events yet") })
            .Bind<EventWorldCellModel>()
            .Cell(WorldCard.RowHeight, () => new PreviousEventWorldItem(), (cell, model) => cell.Initialize(model));

    protected override void OnStart() => _items.Load(Fetch).Forget();

    /// <summary>
    /// Wraps each entry of the answer for the cells, in the order the server sent them; nothing is
    /// sorted here. A null answer is passed on as null.
    /// </summary>
    private static async Task<IEnumerable<EventWorldCellModel>?> Fetch() =>
        (await TilvarNetwork.Service.Ask<List<EventWorldInfo>>(MessageConstant.EVENT_A_GET_EVENT_WORLDS))?.Select(
            info => new EventWorldCellModel(info)
        );
}
