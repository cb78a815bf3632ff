/*
 * Holds the payloads for drawing one pixel or a batch. A single draw answers with a success flag,
 * while a batch answers with the list of pixels that failed.
 */
namespace Tilvar.Protocol.Tiles;

public sealed class DrawPixelRequest
{
    public TilePixel? pixel;
    public string? tile;
    public string? user_id;

    public static DrawPixelRequest Create(string? tile, TilePixel? pixel, string? userId) =>
        new()
        {
            pixel = pixel,
            tile = tile,
            user_id = userId,
        };
}

public sealed class DrawPixelResponse
{
    public bool success;
    public DrawUserLevelResponse? profile;
}

public sealed class DrawPixel
{
    public TilePixel? pixel;
    public string? tile;
}

public sealed class DrawPixelsRequest
{
    public List<DrawPixel> pixels = [];
    public string? user_id;

    /// <summary>
    /// Starts with no pixels; the caller then adds them one by one with AddPixel.
    /// </summary>
    public static DrawPixelsRequest Create(string? userId) => new() { user_id = userId };

    /// <summary>
    /// Appends in call order and does not merge, so drawing the same pixel twice leaves two
    /// entries.
    /// </summary>
    public void AddPixel(string tile, TilePixel pixel) => pixels.Add(new DrawPixel { pixel = pixel, tile = tile });
}

public sealed class DrawPixelsResponse
{
    public DrawUserLevelResponse? profile;
    public List<DrawPixel> failured_pixels = [];
}

/// <summary>Who protects a pixel that was refused.</summary>
public sealed class DrawUserLevelResponse
{
    public string? profile_name;
    public int level;
}
