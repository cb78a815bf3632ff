/*
 * Creates, finds, changes and removes the worlds kept in the local section of the game data. A
 * world has two entries under its id, one in the list of worlds and one with its contents, and
 * LoadAndGetWorld is the common gate that asks for both. Creating and removing save the section at
 * once, while drawing, resetting and renewing the preview only mark the world dirty for the
 * periodic save. An unknown world or tile leads to null, false or no change.
 */
using System.Numerics;
using Tilvar.Protocol.Tiles;
using Tilvar.Protocol.Worlds;

namespace Tilvar.Game.Net.LocalWorlds;

/// <summary>The player's offline worlds: their own, and those made for one pattern.</summary>
public sealed partial class LocalWorldSystem : ISystemModule
{
    private const int DefaultSize = 128;

    public static LocalWorldSystem Instance => SystemModule.Get<LocalWorldSystem>();

    // Asked for every time, because the cloud save may replace the section.
    private static LocalWorldData Section => GameData.Get<LocalWorldData>();

    /// <summary>
    /// The world and its tiles have the same size here, 128 × 128 pixels.
    /// </summary>
    public LocalWorld CreateWorld() => CreateWorld("My World", DefaultSize, DefaultSize, DefaultSize, DefaultSize);

    public LocalWorld CreateWorld(string worldName, int worldWidth, int worldHeight, int tileWidth, int tileHeight)
    {
        // Each new world gets a palette of its own from the database, and a fresh id, so it
        // replaces no other.
        var palette = ColorDatabase.Instance.CreatePalette();
        return CreateWorld(
            $"offw_{GUIDUtil.UID()}",
            worldName,
            worldWidth,
            worldHeight,
            tileWidth,
            tileHeight,
            palette
        );
    }

    /// <summary>Replaces any world that has this id.</summary>
    public LocalWorld CreateWorld(
        string worldId,
        string worldName,
        int worldWidth,
        int worldHeight,
        int tileWidth,
        int tileHeight,
        ColorPalette? colorPalette
    )
    {
        var owner = UserManager.UserId;
        var info = WorldInfo.Create(
            worldId,
            worldName,
            worldWidth,
            worldHeight,
            tileWidth,
            tileHeight,
            owner,
            colorPalette
        );
        info.member_total = 1;
        var world = LocalWorldUtils.SetupWorldWithInfo(new LocalWorld(), info);
        // Both entries are needed: without this one LoadAndGetWorld treats the contents below as
        // missing.
        Section.Worlds[worldId] = new LocalWorldMeta { WorldId = worldId };
        Section.WorldData[worldId] = world;
        Section.Save();
        return world;
    }

    /// <summary>Null unless the world is listed and its contents are there.</summary>
    public LocalWorld? LoadAndGetWorld(string? worldId) =>
        worldId is not null
        && Section.Worlds.ContainsKey(worldId)
        && Section.WorldData.GetValueOrDefault(worldId) is { WorldInfo: not null } world
            ? world
            : null;

    /// <summary>
    /// Goes by the id inside the list entry rather than by the key, so the two have to agree, as
    /// CreateWorld makes them.
    /// </summary>
    public LocalWorld? GetLocalWorld(string worldId) =>
        LoadAndGetWorld(Section.Worlds.GetValueOrDefault(worldId)?.WorldId);

    public IReadOnlyDictionary<string, LocalWorldMeta> GetAllLocalWorld() => Section.Worlds;

    /// <summary>
    /// Gives true for an unknown or null id as well, so the result does not tell whether a world
    /// was there.
    /// </summary>
    public bool RemoveWorld(string? worldId)
    {
        if (worldId is not null && Section.Worlds.Remove(worldId))
        {
            Section.WorldData.Remove(worldId);
            Section.Save();
        }
        return true;
    }

    /// <summary>
    /// The ids are copied to a list first, because RemoveWorld changes the dictionary they come
    /// from. The section is saved once for each world.
    /// </summary>
    public void ClearAllWorld() => Section.Worlds.Keys.ToList().ForEach(id => RemoveWorld(id));

    public void DrawPixel(string? worldId, string? tileId, TilePixel? pixel)
    {
        // The pixel goes into the tile's journal, and the texture shows it only after the next
        // fold.
        LoadAndGetWorld(worldId)?.GetTile(tileId)?.Draw(pixel);
        SetDirtyForWorld(worldId);
    }

    /// <summary>Wipes the picture. Patterns and the counts of drawn pixels stay.</summary>
    public bool ResetWorld(string? worldId)
    {
        if (LoadAndGetWorld(worldId) is not { } world)
            return false;
        foreach (var tile in world.Tiles.Values)
        {
            tile.Texture = LocalWorldUtils.GenerateTexture(world.WorldInfo.tile_width, world.WorldInfo.tile_height);
            // Pixels left in the journal would be painted onto the blank texture by the next fold.
            tile.RemoveAllPixel();
        }
        SetDirtyForWorld(worldId);
        return true;
    }

    public void UpdatePreviewTexture(string? worldId)
    {
        if (LoadAndGetWorld(worldId) is not { WorldInfo.preview_info: var window } world)
            return;
        // Half the window's size, so that pos is its centre: an extend of (20, 15) gives a crop of
        // 40 × 30 whose corner lies at pos - (20, 15) before conversion.
        Vector2 extend = window.extend;
        var corner = Vector2.Round(
            world.ConvertCenterPixelToCanvasPixel(window.pos - extend),
            MidpointRounding.ToPositiveInfinity
        );
        world.PreviewTexture.raw = world.Crop((int)corner.X, (int)corner.Y, (int)(2 * extend.X), (int)(2 * extend.Y));
        SetDirtyForWorld(worldId);
    }
}

public sealed class LocalWorldSystemFactory : SystemFactory<LocalWorldSystem>;
