/*
 * Fetches the event worlds and shows them as panels of a ScrollSnap. The first Initialize starts
 * Fetch; later ones do nothing, and the model is not used. Until the answer comes a placeholder
 * card holds a spinner, which Fetch then replaces with a message that shows when there is nothing
 * to list.
 */
using Tilvar.Game.Lobby.Cells;
using Tilvar.Game.Lobby.MyWorld;
using Tilvar.Protocol.Worlds;

namespace Tilvar.Game.Lobby.Events;

/// <summary>The carousel of event worlds, which are fetched when it is first bound.</summary>
public sealed class WorldEventUI : BaseCell
{
    private readonly Card _placeholder = [];
    private readonly ScrollSnap _scrollSnap = [];
    private bool _initialized;

    public WorldEventUI()
    {
        Add(_scrollSnap);
        Add(_placeholder).Add(new Spinner());
    }

    public override void Initialize(object? model)
    {
        if (_initialized)
            return;
        // Set before the request starts, so binding again while it is under way sends no second
        // one.
        _initialized = true;
        Run(Fetch);
    }

    private async Task Fetch()
    {
        var events = await TilvarNetwork
            .Service.Ask<List<EventWorldInfo>>(MessageConstant.GET_EVENT_WORLDS)
            .EndingWith(this);
        foreach (var info in events ?? [])
            _scrollSnap.AddToBack(new EventWorldItem()).Initialize(new EventWorldCellModel(info));
        _placeholder.DestroyChildren();
        // True for null as well as for an empty list; the message below tells the two apart.
        _placeholder.Active = events is not { Count: > 0 };
        _placeholder.Add(
            events is null
                ? new EmptyState(IconKind.CloudOffOutline, "Could not load the events")
                : new EmptyState(IconKind.CalendarStar, "No event right now")
        );
    }
}
