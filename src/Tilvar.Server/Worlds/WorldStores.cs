/*
 * Gathers the four stores over one Database, so that a single transaction can span worlds,
 * members, tiles and patterns.
 */
using Tilvar.Server.Patterns;
using Tilvar.Server.Store;
using Tilvar.Server.Tiles;
using Tilvar.Server.Worlds.Members;

namespace Tilvar.Server.Worlds;

public sealed class WorldStores(Database database)
{
    public WorldStore Worlds { get; } = new(database);
    public MemberStore Members { get; } = new(database);
    public TileStore Tiles { get; } = new(database);
    public PatternStore Patterns { get; } = new(database);
}
