namespace Tilvar.Game.World.Tiles;

/// <summary>Keeps one aspect of a tile: its pixels, its patterns or its protection.</summary>
public interface ITracker
{
    void CleanObject() { }

    void OnVisible();

    void OnInvisible();

    /// <summary>The time to subscribe to the tile's broker.</summary>
    void OnInitialize();

    void OnTileDestroy();
}
