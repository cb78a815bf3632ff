/*
 * Holds the payloads for reading protection and for protecting areas or single pixels. A
 * DrawProtectionPixelsRequest groups its pixels by tile: call GetPixels for a tile, then add to
 * the pixels of the entry it returns.
 */
namespace Tilvar.Protocol.Tiles;

public sealed class GetProtectionTextureRequest
{
    public string? user_id;
    public string? tile;
    public long texture_time;

    public static GetProtectionTextureRequest Create(string? userId, string? tile, long textureTime) =>
        new()
        {
            user_id = userId,
            tile = tile,
            texture_time = textureTime,
        };
}

public sealed class AddProtectionRequest
{
    public string? world_id;
    public string? user_id;
    public WireRect rect;

    public static AddProtectionRequest Create(string? worldId, string? userId, WireRect rect) =>
        new()
        {
            world_id = worldId,
            user_id = userId,
            rect = rect,
        };
}

public sealed class ProtectionPixels
{
    public List<TilePixel> pixels = [];
    public string? tile;
}

public sealed class DrawProtectionPixelsRequest
{
    public List<ProtectionPixels> pixels = [];

    /// <summary>The entry of a tile, added at the end if it has none.</summary>
    public ProtectionPixels GetPixels(string tile)
    {
        // Searches from the start and compares the text exactly, so "7" and "07" are different
        // tiles.
        var entry = pixels.Find(entry => entry.tile == tile);
        // Stores the new entry in the list and in the variable at once, so the caller gets the
        // listed object and what it adds is sent.
        if (entry is null)
            pixels.Add(entry = new ProtectionPixels { tile = tile });
        return entry;
    }
}

/// <summary>
/// These texts differ from those of PixelProtectionMode ("owner_protection" against "owner"), so a
/// value of one never equals a value of the other.
/// </summary>
public static class ProtectionMode
{
    public const string OwnerProtection = "owner_protection";
    public const string LevelProtection = "level_protection";
}

public static class PixelProtectionMode
{
    public const string OWNER = "owner";
    public const string LEVEL = "level";
}
