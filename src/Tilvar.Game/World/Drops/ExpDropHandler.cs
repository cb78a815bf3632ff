/*
 * Remembers where the last accepted pixel lies, so that EXP can appear there. Initialize registers
 * for WORLD_PIXEL_DRAWED, which keeps the position current, and HandleItem turns a drop's data
 * into a model for ItemDropLayer. Until a first pixel is accepted the position is 0, 0.
 */
using Tilvar.Protocol.Worlds;

namespace Tilvar.Game.World.Drops;

public static class ItemDropType
{
    public const string EXP = "EXP";
}

public sealed class ExpDrop
{
    public int exp;
}

/// <summary>EXP that pops out of a canvas pixel.</summary>
public sealed record ExpDropModel(int Exp, int X, int Y) : IItemDropModel;

/// <summary>Drops EXP at the pixel that the player placed last.</summary>
public sealed class ExpDropHandler : IItemDropHandler
{
    private int _lastDrawPosX;
    private int _lastDrawPosY;

    public void Initialize(object? data) =>
        GameEventSystem.Instance.Register(GameEvent.WORLD_PIXEL_DRAWED, OnPixelDrawn);

    public void DeInitialize() => GameEventSystem.Instance.UnRegister(GameEvent.WORLD_PIXEL_DRAWED, OnPixelDrawn);

    public string GetItemType() => ItemDropType.EXP;

    public void HandleItem(BaseDropItem dropItem)
    {
        if (dropItem.DataAs<ExpDrop>() is { } drop)
            ItemDropLayer.Instance?.DropItem(new ExpDropModel(drop.exp, _lastDrawPosX, _lastDrawPosY));
    }

    private void OnPixelDrawn(EventHolder _, Dictionary<string, object?>? payload)
    {
        // The keys and the int type have to match what PlacementNews.Accepted dispatches;
        // otherwise the old position stays.
        if (payload?["tile"] is not int tile || payload["pixel"] is not int pixel)
            return;

        var world = TileManager.Required.WorldModel;
        // Tiles, and the pixels in them, are numbered row by row. With 100 by 100 tiles in 4
        // columns, pixel 307 of tile 6 is at x 7 + 200 = 207, y 3 + 100 = 103.
        _lastDrawPosX = pixel % world.TileWidth + tile % world.NumColumn * world.TileWidth;
        _lastDrawPosY = pixel / world.TileWidth + tile / world.NumColumn * world.TileHeight;
    }
}
