/*
 * Holds the plain records that describe a player, from avatar and level to owned worlds.
 * UserProfile and ShortUserProfile both wrap a UserGeneralInfo, but the first creates one at once
 * while the second leaves it null until it is filled.
 */
namespace Tilvar.Protocol.Players;

public sealed class UserGeneralInfo
{
    public string? user_id;
    public string? profile_name;
    public string? profile_url;
    public AvatarData? avatar;
    public UserLevel? user_level;
    public long created_time;
    public long last_logged_time;
}

public sealed class UserProfile
{
    public UserGeneralInfo general_info = new();
    public List<UserWorld> UserWorlds = [];
}

public sealed class UserWorld
{
    public string? world_id;
    public long created_time;
}

/// <summary>A player as others see them in lists, chat and leaderboards.</summary>
public sealed class ShortUserProfile
{
    public UserGeneralInfo? general_info;
    /// <summary>
    /// Starts empty rather than null, so a tag can be looked up on a new profile that nothing has
    /// filled.
    /// </summary>
    public Dictionary<string, string> tags = [];
    public long last_active_time;
}

public sealed class AvatarData
{
    public string? avatar_id;
    public string? frame_id;
}

public sealed class UserLevel
{
    public int level;
    public int exp;
}
