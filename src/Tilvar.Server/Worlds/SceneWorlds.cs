/*
 * Makes the server's own worlds out of stored scenes: the main world, the public ones and the
 * events. AddFirst and AddEvent choose the name, scene, mode and start, and Add loads the scene,
 * inserts the world's row, paints the canvas and saves it. Everything is written in the caller's
 * transaction.
 */
using Tilvar.Content;
using Tilvar.Protocol.Worlds;
using Tilvar.Server.Store;
using Tilvar.Server.Tiles;

namespace Tilvar.Server.Worlds;

/// <summary>The worlds that the server makes itself, each with a scene already painted.</summary>
internal sealed class SceneWorlds(ServerContext server, TileStore tiles)
{
    private const int MainWorldSize = 512;

    private static readonly (string Name, string Scene)[] PublicWorlds =
    [
        ("Meadow Town", "meadow_town"),
        ("Deep Blue", "deep_blue"),
        ("Night Owls", "night_owls"),
        ("Cactus Canyon", "cactus_canyon"),
        ("Snowy Peaks", "snowy_peaks"),
    ];

    private static readonly (string Name, string Scene)[] Events =
    [
        ("Starry Night", "event_starry_night"),
        ("Coral Reef", "event_coral_reef"),
        ("Autumn Fair", "event_autumn_fair"),
    ];

    /// <summary>What a new server starts with.</summary>
    public void AddFirst(Transaction change)
    {
        Add(change, "Main World", "main", WorldMode.LevelWorld, server.Now);
        foreach (var (name, scene) in PublicWorlds)
            Add(change, name, scene, WorldMode.OwnerWorld, server.Now);
        // Whole-number division drops the milliseconds, so 5678 becomes 5000.
        AddEvent(change, 0, server.Now / 1000 * 1000);
    }

    /// <param name="number">How many events there have been before it.</param>
    public World AddEvent(Transaction change, int number, long start)
    {
        // The scenes are used in turn, and later rounds add their number to the name. Number 3
        // gives 3 % 3 = 0 and 3 / 3 + 1 = 2, so it is "Starry Night 2".
        var (name, scene) = Events[number % Events.Length];
        var round = number / Events.Length + 1;
        return Add(change, round == 1 ? name : $"{name} {round}", scene, WorldMode.EventAWorld, start);
    }

    private World Add(Transaction change, string name, string sceneName, string mode, long start)
    {
        var scene = PixelGrid.Load($"scenes/{sceneName}");
        var (isMain, isEvent) = (mode == WorldMode.LevelWorld, mode == WorldMode.EventAWorld);
        // Must come before the world is made, because the new scene sets its size as well as its
        // picture.
        if (isMain)
            scene = Landscape.Around(scene, MainWorldSize, MainWorldSize);
        var world = new World
        {
            Name = name,
            Mode = mode,
            Width = WholeTiles(scene.Width),
            Height = WholeTiles(scene.Height),
            PaletteBson = Palettes.Standard,
            CreatedTime = start,
            EventEnd = isEvent ? start + (long)server.Settings.EventDuration.TotalMilliseconds : 0,
            NextEvent = isEvent ? start + (long)server.Settings.EventInterval.TotalMilliseconds : 0,
        };
        WorldStore.Insert(change, world);

        var canvas = new Canvas(world, tiles, server.Clock);
        // The world can be larger than its scene after rounding to whole tiles, so the scene goes
        // in the middle. A scene 100 wide in a world 128 wide starts at 14.
        var centre = new Area(
            (world.Width - scene.Width) / 2,
            (world.Height - scene.Height) / 2,
            scene.Width,
            scene.Height
        );
        // Spots and pixels are paired by position alone, so Within must go through the area in the
        // order of scene.Pixels.
        foreach (var (spot, color) in canvas.Within(centre).Zip(scene.Pixels))
            canvas.Repaint(spot, color);
        canvas.Save(change);
        // Writes the row again after painting, so that what painting changed in the world is
        // stored too.
        WorldStore.Update(change, world);
        return world;
    }

    /// <summary>
    /// Rounds up to a multiple of the tile size. If that were 64, then 65 would give 128, and 64
    /// would stay 64.
    /// </summary>
    private static int WholeTiles(int pixels) => (pixels + Tile.Size - 1) / Tile.Size * Tile.Size;
}
