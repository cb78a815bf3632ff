using Tilvar.Server.Rooms;
using Tilvar.Server.Store;
using Tilvar.Server.Worlds;

namespace Tilvar.Server.Tiles;

/// <summary>One pixel of a canvas.</summary>
public readonly record struct Spot(Tile Tile, int Pixel)
{
    public byte Color => Tile.Colors[Pixel];

    public Guard Guard => Tile.GuardAt(Pixel);
}

/// <summary>A world's pixels. Tiles are loaded as they are first asked for.</summary>
public sealed class Canvas(World world, TileStore store, TimeProvider clock)
{
    private readonly Tile?[] _tiles = new Tile?[world.TileCount];
    private readonly HashSet<Tile> _changed = [];

    public IReadOnlyCollection<Tile> Changed => _changed;

    private long Now => clock.GetUtcNow().ToUnixTimeMilliseconds();

    public Tile this[int index] => _tiles[index] ??= store.Load(world, index);

    public Spot this[int x, int y] =>
        new(this[x / Tile.Size + y / Tile.Size * world.Columns], x % Tile.Size + y % Tile.Size * Tile.Size);

    public static Area AreaOf(World world, int tile) =>
        new(tile % world.Columns * Tile.Size, tile / world.Columns * Tile.Size, Tile.Size, Tile.Size);

    /// <summary>A tile's index as a request writes it; 400 unless the world has that tile.</summary>
    public int TileIndex(string? text) => Index(text, world.TileCount);

    /// <summary>A pixel as a request writes it; 400 unless it lies inside the world.</summary>
    public Spot Find(string? tile, string? pixel) => new(this[TileIndex(tile)], Index(pixel, Tile.PixelCount));

    public IEnumerable<Spot> Within(Area area) => area.Points().Select(point => this[point.X, point.Y]);

    public byte[] Read(Area area)
    {
        var colors = new byte[area.Width * area.Height];
        for (var y = 0; y < area.Height; y++)
        for (var x = 0; x < area.Width; x++)
            colors[x + y * area.Width] = this[area.X + x, area.Y + y].Color;
        return colors;
    }

    public void Place(Spot spot, byte color, Guard guard)
    {
        spot.Tile.Place(new Placement((ushort)spot.Pixel, color, guard), world.ActiveTime = Now);
        world.Revision++;
        _changed.Add(spot.Tile);
    }

    /// <summary>Paints on nobody's behalf. Protection that came with the old colour goes with it.</summary>
    public void Repaint(Spot spot, byte color)
    {
        if (spot.Color != color)
            Place(spot, color, world.IsMain ? default : spot.Guard);
    }

    public void Protect(Spot spot, Guard guard)
    {
        if (spot.Guard == guard)
            return;
        spot.Tile.Protect(spot.Pixel, guard, Now);
        _changed.Add(spot.Tile);
    }

    public void Save(Transaction change)
    {
        foreach (var tile in _changed)
            TileStore.Save(change, world, tile);
    }

    public void ForgetChanges()
    {
        foreach (var tile in _changed)
            tile.Unsaved = [];
        _changed.Clear();
    }

    private static int Index(string? text, int count) => (int)Require.InRange(Require.Number(text), 0, count - 1);
}
