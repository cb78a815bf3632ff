/*
 * Routes the items of WORLD_DROP_ITEM events to handlers kept by item type. The constructor starts
 * to listen at once, but events are discarded, not queued, until its wait on the world's loading
 * events is over. Its destruction calls DeInitialize on the registered handlers.
 */
using Tilvar.Protocol.Worlds;

namespace Tilvar.Game.World.Drops;

public interface IItemDropHandler
{
    void Initialize(object? data);

    void DeInitialize();

    string GetItemType();

    void HandleItem(BaseDropItem dropItem);
}

/// <summary>Hands each announced drop to the handler of its type, once the world is on screen.</summary>
public sealed class ItemDropTracker : Node
{
    private readonly Dictionary<string, IItemDropHandler> _handlers = [];
    private bool _initialized;

    public ItemDropTracker()
    {
        this.AsInstance();
        this.Listen(GameEvent.WORLD_DROP_ITEM, OnDropItem);
        Run(async () =>
        {
            await new WaitForEventJob(GameEvent.WORLD_LOADED, GameEvent.WORLD_MODULE_INITIALIZED).Execute(Lifetime);
            _initialized = true;
        });
    }

    public static ItemDropTracker? Instance => ProcessState.Find<ItemDropTracker>();

    /// <summary>
    /// A handler added later for the same type replaces the earlier one. Initialize is not called
    /// here.
    /// </summary>
    public void AddHandler(IItemDropHandler handler) => _handlers[handler.GetItemType()] = handler;

    protected override void OnDestroy()
    {
        foreach (var handler in _handlers.Values)
            handler.DeInitialize();
    }

    private void OnDropItem(EventHolder _, Dictionary<string, object?>? payload)
    {
        if (!_initialized || payload?.GetValueOrDefault("data") is not ItemDropResponse drop)
            return;
        // An item whose type has no handler is skipped, and the rest are still handled.
        foreach (var item in drop.items)
            _handlers.GetValueOrDefault(item.itemType ?? "")?.HandleItem(item);
    }
}
