/*
 * Holds the payloads for setting protection levels, clearing areas to a colour and removing white
 * around pixels. The factories check no level, colour or rectangle.
 */
namespace Tilvar.Protocol.Tiles;

public sealed class SetProtectionRequest
{
    public string? user_id;
    public int level;

    public static SetProtectionRequest Create(string? userId, int level) => new() { user_id = userId, level = level };
}

public sealed class SetProtectionAreaRequest
{
    public string? user_id;
    /// <summary>
    /// A value type, so it is never null: a request built without Create holds a rectangle of
    /// zeros, which, with both corners included, still names a position.
    /// </summary>
    public WireRect rect;
    public int level;

    public static SetProtectionAreaRequest Create(string? userId, WireRect rect, int level) =>
        new()
        {
            user_id = userId,
            rect = rect,
            level = level,
        };
}

public sealed class ClearColorRequest
{
    public string? user_id;
    public WireRect rect;
    /// <summary>
    /// An int, though TileTexture stores colour indices as bytes, so values outside 0 to 255 fit
    /// here but not there.
    /// </summary>
    public int color;
    public int level;

    public static ClearColorRequest Create(string? userId, WireRect rect, int color, int level) =>
        new()
        {
            user_id = userId,
            rect = rect,
            color = color,
            level = level,
        };
}

public sealed class RemoveWhiteAroundPixelRequest
{
    public bool clear_pixel;
    public bool clear_protection;

    /// <summary>
    /// The two flags are independent, so all four combinations can be sent.
    /// </summary>
    public static RemoveWhiteAroundPixelRequest Create(bool clearPixel, bool clearProtection) =>
        new() { clear_pixel = clearPixel, clear_protection = clearProtection };
}
