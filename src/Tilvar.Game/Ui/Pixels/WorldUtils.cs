using System.Numerics;
using Tilvar.Protocol.Tiles;
using Tilvar.Protocol.Worlds;

namespace Tilvar.Game.Ui.Pixels;

/// <summary>Positions here count from the centre of the world; canvas pixels count from its corner.</summary>
public static class WorldUtils
{
    public static Vector2 ConvertCenterToCanvas(int x, int y, WorldInfo worldInfo) =>
        new(x + worldInfo.Width / 2, y + worldInfo.Height / 2);

    /// <summary>The index of the tile that holds a position; -1 without a world.</summary>
    public static int ConvertCenterToTile(int x, int y, WorldInfo? worldInfo)
    {
        if (worldInfo is null)
            return -1;
        var pixel = ConvertCenterToCanvas(x, y, worldInfo);
        var column = (int)MathF.Floor(pixel.X / worldInfo.TileWidth);
        var row = (int)MathF.Floor(pixel.Y / worldInfo.TileHeight);
        return column + worldInfo.NumColumn * row;
    }

    /// <summary>The world's palette. A world without one is given the default.</summary>
    public static ColorPalette SafeGetColorPalette(WorldInfo worldInfo) =>
        worldInfo.color_palette ??= ColorDatabase.Instance.CreatePalette();
}
