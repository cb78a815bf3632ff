/*
 * Holds the payloads for fetching a tile's texture or pixels, for pushed pixel changes, and for
 * asking who drew a pixel. Requests for a whole tile name it by text along with its world, and the
 * factories copy their arguments unchecked.
 */
using Tilvar.Protocol.Players;

namespace Tilvar.Protocol.Tiles;

public sealed class GetTileTextureRequest
{
    public string? world_id;
    public string? tile;
    public long updated_time;

    public static GetTileTextureRequest Create(string? worldId, string? tile, long updatedTime) =>
        new()
        {
            world_id = worldId,
            tile = tile,
            updated_time = updatedTime,
        };
}

public sealed class GetTileTextureResponse
{
    public TileTexture? texture;
    /// <summary>
    /// Separate from the updated_time inside TileTexture, and still present when texture is null.
    /// </summary>
    public long updated_time;
}

public sealed class GetTilePixelsRequest
{
    public string? world_id;
    public string? tile;

    public static GetTilePixelsRequest Create(string? worldId, string? tile) =>
        new() { world_id = worldId, tile = tile };
}

/// <summary>The data of a TILE_PIXEL_CHANGED push.</summary>
public sealed class TilePixelsChanged
{
    public string? tile;
    public Dictionary<string, TilePixel>? pixels;
}

/// <summary>
/// Here tile and pixel are numbers and no world is named, unlike the requests above, so a tile's
/// text must be parsed first.
/// </summary>
public sealed class GetPixelInfoRequest
{
    public int tile;
    public int pixel;

    public static GetPixelInfoRequest Create(int tile, int pixel) => new() { tile = tile, pixel = pixel };
}

public sealed class GetPixelInfoResponse
{
    public string? user_id;
    public int level;
    public string? protection_mode;
    /// <summary>
    /// May be null, so check it before showing a name.
    /// </summary>
    public ShortUserProfile? user_profile;
}
