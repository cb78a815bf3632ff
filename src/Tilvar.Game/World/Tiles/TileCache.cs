namespace Tilvar.Game.World.Tiles;

/// <summary>A pool of tile pictures, so that panning makes no more than are ever in view at once.</summary>
public sealed class TileCache(Node root)
{
    private readonly Stack<TextureTile> _released = [];

    public TextureTile GetObject()
    {
        var tile = _released.TryPop(out var released)
            ? released
            : root.Add(new TextureTile(TileManager.Required.WorldModel));
        tile.Active = true;
        return tile;
    }

    public void ReleaseObject(TextureTile tile)
    {
        tile.Active = false;
        _released.Push(tile);
    }
}
