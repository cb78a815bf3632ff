namespace Tilvar.Game.World.Tiles;

/// <summary>Reads any pixel of the tiles in view.</summary>
public sealed class TextureTrackerHelper
{
    private static readonly Color OutOfView = new(1, 0, 0);

    private readonly Dictionary<int, TextureTracker> _tracers = [];

    public static TextureTrackerHelper Instance => ProcessState.Get<TextureTrackerHelper>();

    public static void Reset() => ProcessState.Set<TextureTrackerHelper>(null);

    public void RegisterTextureTracer(TextureTracker tracker) => _tracers[tracker.Index] = tracker;

    public void UnRegisterTextureTracer(TextureTracker tracker)
    {
        if (GetTracker(tracker.Index) == tracker)
            _tracers.Remove(tracker.Index);
    }

    public TextureTracker? GetTracker(int tile) => _tracers.GetValueOrDefault(tile);

    public TextureTracker? GetTracker(string? tile) => GetTracker(PixelAddress.ParseIndex(tile));

    /// <summary>The colour on the screen, which may not be accepted yet. Pure red for a pixel out of view.</summary>
    public Color GetColorAtCanvasPixel(float x, float y) =>
        Find(x, y) is var (tracker, localX, localY) ? tracker.GetPixelColorAt(localX, localY) : OutOfView;

    /// <summary>The colour that the server holds. Transparent for a pixel out of view.</summary>
    public byte GetColorIndexAtCanvasPixel(float x, float y) =>
        Find(x, y) is var (tracker, localX, localY)
            ? tracker.GetColorIndexAt(localX, localY)
            : ColorDatabase.COLOR_TRANSPARENT;

    private (TextureTracker Tracker, int X, int Y)? Find(float x, float y)
    {
        if (TileManager.Instance is not { HasWorld: true, WorldModel: var model } world)
            return null;
        if (
            x < 0
            || y < 0
            || x >= model.Width
            || GetTracker(world.GetTileIndexByCanvasPosition(x, y)) is not { } tracker
        )
            return null;
        return (tracker, (int)x % model.TileWidth, (int)y % model.TileHeight);
    }
}
