using System.Globalization;
using Tilvar.Protocol.Tiles;

namespace Tilvar.Game.World.Tiles;

/// <summary>A pixel as the server names it: its tile, and its index in that tile.</summary>
public readonly record struct PixelAddress(int Tile, int Index)
{
    public string TileId => Tile.ToString(CultureInfo.InvariantCulture);

    public static PixelAddress Of(TileManager world, int x, int y)
    {
        var (width, height) = (world.WorldModel.TileWidth, world.WorldModel.TileHeight);
        return new(world.GetTileIndexByCanvasPosition(x, y), x % width + y % height * width);
    }

    /// <summary>An index from the wire, or -1 when the text is none.</summary>
    public static int ParseIndex(string? text) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var index) ? index : -1;

    public TilePixel InColor(int color) => TilePixel.Create(Index.ToString(CultureInfo.InvariantCulture), color, -1);
}
