/*
 * Builds the blank parts of an offline world. SetupWorldWithInfo fills a world from its info,
 * making one tile for each cell of the grid and an empty preview, and GenerateTile gives each tile
 * a texture and flags of matching size.
 */
using System.Diagnostics.CodeAnalysis;
using Tilvar.Protocol.Tiles;
using Tilvar.Protocol.Worlds;

namespace Tilvar.Game.Net.LocalWorlds;

public static class LocalWorldUtils
{
    public const int DEFAULT_TILE_TEXTURE_COLOR = ColorPalette.TransparentIndex;
    public const uint TILE_BITMASK_LENGTH = 4;

    public static TileTexture GenerateTexture(int width, int height, int color = DEFAULT_TILE_TEXTURE_COLOR) =>
        new() { raw = PixelHelper.CreateInitTexture(width, height, (byte)color) };

    /// <summary>
    /// Only the product counts, so a caller that knows just the number of pixels can pass it with a
    /// height of 1.
    /// </summary>
    public static TileExtra GenerateTextureExtra(int width, int height) =>
        new((uint)(width * height), TILE_BITMASK_LENGTH);

    public static LocalTile GenerateTile(WorldInfo info, int color = DEFAULT_TILE_TEXTURE_COLOR) =>
        new()
        {
            Texture = GenerateTexture(info.tile_width, info.tile_height, color),
            TextureExtra = GenerateTextureExtra(info.tile_width, info.tile_height),
        };

    [return: NotNullIfNotNull(nameof(world))]
    public static LocalWorld? SetupWorldWithInfo(LocalWorld? world, WorldInfo info)
    {
        if (world is null)
            return null;
        world.WorldInfo = info;
        // With 2 rows and 3 columns the keys run from "0" to "5", and row 1, column 2 is 1 × 3 + 2
        // = "5".
        for (var index = 0; index < info.num_row * info.num_column; index++)
            world.Tiles[$"{index}"] = GenerateTile(info);
        var extend = info.preview_info.extend;
        world.PreviewTexture = GenerateTexture(2 * (int)extend.x, 2 * (int)extend.y);
        return world;
    }
}
