/*
 * Creates, shows, parks and destroys tiles as the view moves. OnFrameChange drives it: tiles
 * outside the widened view go through HideTile, and grid cells inside it go through ShowTile.
 * _tiles holds every living tile by index, while _activeTiles and _dragTiles hold those in view
 * and those parked, and a tile is never in both. The protection methods reach all living tiles,
 * parked ones included.
 */
using System.Numerics;

namespace Tilvar.Game.World;

public sealed partial class TileManager
{
    private readonly Dictionary<int, Tile> _tiles = [];
    private readonly List<Tile> _activeTiles = [];
    private readonly List<Tile> _dragTiles = [];
    /// <summary>
    /// Margin added on each side of the view, set by Initialize. A view from 100 to 300 with a
    /// margin of 50 covers 50 to 350.
    /// </summary>
    private Vector2 _expandSize;

    /// <summary>Whether a tile that leaves the view is destroyed, or parked in case it comes back.</summary>
    public bool IsRemoveOnInvisible { get; set; } = true;

    /// <summary>The tiles in and around the view, in the order in which they came into it.</summary>
    public IReadOnlyList<Tile> ActiveTiles => _activeTiles;
    public IReadOnlyList<Tile> DragTiles => _dragTiles;
    public bool IsShowingProtection { get; private set; }

    public IReadOnlyList<Tile> GetActivedTile() => _activeTiles;

    /// <summary>The active tile that holds a canvas pixel.</summary>
    public Tile? GetTileAt(int x, int y) => _activeTiles.Find(tile => tile.PixelFrame.Contains(new(x, y)));

    /// <summary>
    /// Counts row by row, as ShowTile does. With tiles of 100 by 100 and 10 columns, (250, 130)
    /// gives 2 + 10 * 1 = 12. The point must lie on the canvas, as nothing is clamped here.
    /// </summary>
    public int GetTileIndexByCanvasPosition(float x, float y) =>
        (int)(x / WorldModel.TileWidth) + WorldModel.NumColumn * (int)(y / WorldModel.TileHeight);

    public Vector2 GetCenterPostion() => WorldCanvas.Required.GetCurrentCenterPixel();

    public void OnFrameChange(Rect frame)
    {
        // Frames that come before the room is joined or after Close must not create tiles.
        if (!IsOpen)
            return;
        var wanted = Rect.Between(frame.Position - _expandSize, frame.Max + _expandSize);
        // FindAll returns a new list, which lets HideTile remove from _activeTiles during the
        // loop.
        foreach (var tile in _activeTiles.FindAll(tile => !tile.PixelFrame.Overlaps(wanted)))
            HideTile(tile);

        var tileSize = new Vector2(WorldModel.TileWidth, WorldModel.TileHeight);
        // Clamped to the canvas and measured in tiles. With tiles 100 wide, a range from -20 to
        // 250 gives 0 to 2.5, so columns 0, 1 and 2; one that ends at 200 stops after column 1.
        var first = Vector2.Max(default, wanted.Position) / tileSize;
        var end = Vector2.Min(wanted.Max, new(WorldModel.Width, WorldModel.Height)) / tileSize;
        for (var row = (int)first.Y; row < end.Y; row++)
        {
            for (var column = (int)first.X; column < end.X; column++)
                ShowTile(row, column, tileSize);
        }
        GameEventSystem.Instance.Dispatch(GameEvent.WORLD_FRAME_CHANGE);
    }

    public void OnDragEnd(Rect frame)
    {
        _activeTiles.Concat(_dragTiles).ToList().ForEach(tile => tile.EndDrag());
        // Parked tiles leave this list but stay in _tiles, so ShowTile can still bring them back.
        _dragTiles.Clear();
        GameEventSystem.Instance.Dispatch(GameEvent.WORLD_GAME_DRAG_END);
    }

    public void RemoveAllTile()
    {
        // Loops over a copy, because RemoveTile changes _tiles. Only active tiles still need
        // OnTileInvisible; HideTile has already called it for the others.
        foreach (var tile in _tiles.Values.ToList())
        {
            if (_activeTiles.Remove(tile))
                tile.OnTileInvisible();
            RemoveTile(tile);
        }
    }

    public void ShowProtectionArea()
    {
        IsShowingProtection = true;
        ForEachTile(tile => tile.ShowProtection());
    }

    public void HideProtectionArea()
    {
        IsShowingProtection = false;
        ForEachTile(tile => tile.HideProtection());
    }

    public void ReloadProtectionArea()
    {
        if (IsShowingProtection)
            ForEachTile(tile => tile.ReloadProtection());
    }

    /// <summary>
    /// Takes the tile's Id as text, not its number in _tiles, and does nothing when no living tile
    /// has it.
    /// </summary>
    public void ReloadProtection(string tileIndex)
    {
        if (IsShowingProtection)
            _tiles.Values.FirstOrDefault(tile => tile.Id == tileIndex)?.ReloadProtection();
    }

    private void ForEachTile(Action<Tile> action) => _tiles.Values.ToList().ForEach(action);

    /// <summary>
    /// A new tile is created and initialized first, a parked one is reused with its state, and an
    /// active one is left alone, so OnTileVisible is not repeated while a tile stays in view.
    /// </summary>
    private void ShowTile(int row, int column, Vector2 size)
    {
        var index = column + WorldModel.NumColumn * row;
        if (!_tiles.TryGetValue(index, out var tile))
        {
            var frame = new Rect(new Vector2(column, row) * size, size);
            tile = _tiles[index] = new Tile(index, row, column, frame, WorldState.DrawEnabled);
            tile.OnInitialize();
        }
        else if (_activeTiles.Contains(tile))
            return;
        _dragTiles.Remove(tile);
        _activeTiles.Add(tile);
        tile.OnTileVisible();
    }

    private void HideTile(Tile tile)
    {
        _activeTiles.Remove(tile);
        tile.OnTileInvisible();
        if (IsRemoveOnInvisible)
            RemoveTile(tile);
        else
            _dragTiles.Add(tile);
    }

    /// <summary>
    /// The caller must have taken the tile out of _activeTiles. CleanObject comes last, when no
    /// collection here holds the tile any more.
    /// </summary>
    private void RemoveTile(Tile tile)
    {
        tile.OnTileDestroy();
        _tiles.Remove(tile.Index);
        _dragTiles.Remove(tile);
        tile.CleanObject();
    }
}
