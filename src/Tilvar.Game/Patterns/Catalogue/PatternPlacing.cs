using System.Globalization;
using Tilvar.Protocol.Patterns;
using Tilvar.Protocol.Tiles;
using Tilvar.Protocol.Worlds;

namespace Tilvar.Game.Patterns.Catalogue;

public static class PatternPlacing
{
    /// <summary>The player's pattern on a world, its first pixel counted from the centre. Whoever stores it gives the id.</summary>
    public static WorldPatternModel PlacedOn(this Pattern pattern, WorldInfo world, int x, int y)
    {
        var now = TimeUtils.UnixTimestampMilis;
        return new WorldPatternModel
        {
            pattern_source = pattern.pattern_id,
            x = x,
            y = y,
            width = pattern.width,
            height = pattern.height,
            pixel = new TileTexture { raw = [.. pattern.pixels], updated_time = now },
            owner_id = UserManager.UserId,
            world_id = world.WorldId,
            tile_id = WorldUtils.ConvertCenterToTile(x, y, world).ToString(CultureInfo.InvariantCulture),
            created_time = now,
            updated_time = now,
        };
    }
}
