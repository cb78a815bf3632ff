/*
 * Holds the shapes of retired payloads as plain public fields, whose names are the names in the
 * serialized document.
 */
using Tilvar.Protocol.Players;
using Tilvar.Protocol.Tiles;
using Tilvar.Protocol.Worlds;

namespace Tilvar.Protocol.Legacy;

public sealed class CustomAvatar
{
    public int width;
    public int height;
    public byte[]? buffer;
    public ColorPalette? color_palette;
}

public sealed class GetUserStatsRequest
{
    public string? user_id;

    /// <summary>
    /// Copies the id as given; a null stays null.
    /// </summary>
    public static GetUserStatsRequest Create(string? userId) => new() { user_id = userId };
}

public sealed class AddUserLevelRequest
{
    public string? user_id;
    /// <summary>
    /// The amount to add, unlike UpdateUserLevelRequest, which carries a whole UserLevel.
    /// </summary>
    public int exp;

    public static AddUserLevelRequest Create(string? userId, int exp) => new() { user_id = userId, exp = exp };
}

public sealed class ExplorerWorldResponse
{
    public WorldInfo? world_info;
    public int member_count;
    public ShortUserProfile? owner;
}

public sealed class WorldVipMemberResponse
{
    /// <summary>
    /// Starts empty, so a reply can be built by adding to it.
    /// </summary>
    public List<MemberLevel> vips = [];
    public int skip;
    public int limit;
}
