/*
 * Brings stored offline worlds up to date through a single upgrade. Each tile carries the names of
 * the upgrades it has had, so a second run finds nothing to do.
 */
using Tilvar.Game.Net.LocalWorlds;

namespace Tilvar.Game.Net.Legacy;

public sealed class LocalWorldUpgradeSystem() : UpgradeSystem<LocalWorld>(new UpgradeOne());

/// <summary>Counts the drawn pixels of tiles that are older than that count.</summary>
public sealed class UpgradeOne : Upgrader<LocalWorld>
{
    public const string UPGRADE_NAME = "UPGRADE_ONE";

    public override bool NeedUpgrade(LocalWorld? data) => data is not null && OldTiles(data).Any();

    public override void ProcessUpgrades(LocalWorld data)
    {
        foreach (var tile in OldTiles(data))
        {
            UpgradeForTile(tile);
            // Marked only after the count, so a tile whose count throws is still old on the next
            // run.
            tile.UpgradedVersion.Add(UPGRADE_NAME);
        }
    }

    public void UpgradeForTile(LocalTile tile) => tile.UpdateDrawedPixelCount();

    private static IEnumerable<LocalTile> OldTiles(LocalWorld world) =>
        world.Tiles.Values.Where(tile => !tile.UpgradedVersion.Contains(UPGRADE_NAME));
}
