/*
 * Carries the requests and replies for member levels: a page of members chosen by skip and limit,
 * or the one member named by world and user. Both replies use the same member entry, whose public
 * fields Json.NET writes under their own names.
 */
using Newtonsoft.Json;
using Tilvar.Protocol.Players;

namespace Tilvar.Protocol.Worlds;

public sealed class MemberLevel
{
    public int rank;
    public string? name;
    public ShortUserProfile? user_profile;
    public string? user_id;
    public float level;

    [JsonIgnore]
    public int LevelRounded => (int)MathF.Floor(level);

    /// <summary>
    /// Compares the floored level, so 200.9 counts as 200 and is not VIP; 201 is the first level
    /// that is.
    /// </summary>
    public bool IsVip() => LevelRounded > 200;
}

public sealed class GetMemberLevelRequest
{
    public int skip;
    public int limit;

    public static GetMemberLevelRequest Create(int skip, int limit) => new() { skip = skip, limit = limit };
}

public sealed class WorldMemberLevelResponse
{
    public List<MemberLevel> members = [];
    public int skip;
    public int limit;
}

public sealed class GetUserLevelRequest
{
    public string? world_id;
    public string? user_id;

    public static GetUserLevelRequest Create(string? worldId, string? userId) =>
        new() { world_id = worldId, user_id = userId };
}

public sealed class UserLevelResponse
{
    public MemberLevel? user;
}
