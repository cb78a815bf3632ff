/*
 * Holds the manifest's world settings: preload margin, zoom ranges, limits and level values.
 * Nested sections have defaults, so readers can follow them without null checks when the manifest
 * leaves them out.
 */
namespace Tilvar.Game.Kernel.Configuration;

public sealed class WorldConfig : ManifestSection
{
    public string MainWorld { get; set; } = "";

    /// <summary>The margin around the visible frame within which tiles stay loaded.</summary>
    public CanvasMargin PreloadCanvasExpand { get; set; } = new();

    public WorldZoomConfig WorldZoom { get; set; } = new();
    public int WorldExpandNumber { get; set; } = 1;
    public int UploadCloudLevel { get; set; } = 2;

    /// <summary>The most offline worlds that a player may have.</summary>
    public int WorldCountLimit { get; set; } = 2;

    public int WorldLevelLimit { get; set; } = 3;
    public WorldLevelConfig LevelConfig { get; set; } = new();
}

/// <summary>In canvas pixels, on each side.</summary>
public sealed class CanvasMargin : ManifestSection
{
    public float X { get; set; }
    public float Y { get; set; }
}

public sealed class WorldZoomConfig : ManifestSection
{
    public ZoomDeviceConfig Phone { get; set; } = new();
    public ZoomDeviceConfig Tablet { get; set; } = new();
}

/// <summary>
/// Phone and tablet each have their own copy, so setting one leaves the other at 1, 1.5 and 2.
/// </summary>
public sealed class ZoomDeviceConfig : ManifestSection
{
    public float Min { get; set; } = 1;
    public float Mid { get; set; } = 1.5f;
    public float Max { get; set; } = 2;
}

public sealed class WorldLevelConfig : ManifestSection
{
    public List<long> WorldLevel { get; set; } = [];

    /// <summary>
    /// Levels count from 0, and those past the end take the last value: with [10, 20, 30], level 5
    /// becomes index 2 and gives 30. An empty list makes the index -1, which yields 0, as does a
    /// negative level.
    /// </summary>
    public long GetLevel(int level) => WorldLevel.ElementAtOrDefault(Math.Min(level, WorldLevel.Count - 1));
}
