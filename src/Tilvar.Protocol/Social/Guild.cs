/*
 * Describes a team, its members and the texts used for roles and types. Guild wraps a GuildInfo,
 * and both carry a guild_id that nothing here keeps in step, so whoever fills one must fill the
 * other alike.
 */
using Tilvar.Protocol.Players;

namespace Tilvar.Protocol.Social;

/// <summary>A team. Records and requests say "guild" where the screens say "team".</summary>
public sealed class Guild
{
    public string? guild_id;
    public GuildInfo? guild_info;
    public string? chat_chanel_id;
}

public sealed class GuildInfo
{
    public string? guild_id;
    public string? leader_user_id;
    public GuildSymbol? symbol;
    public string? name;
    public int member_count;
    public int member_total;
    public string? description;
    public string? type;
    public string? country;
}

public sealed class GuildSymbol
{
    public string? symbol_id;
}

public sealed class GuildMember
{
    public string? guild_id;
    public string? user_id;
    /// <summary>
    /// Plain text rather than an enum, so a role outside the constants of GuildMemberRole is
    /// accepted here without an error.
    /// </summary>
    public string? role;
    public long created_time;
    public long last_active;
    public ShortUserProfile? user_profile;
}

public static class GuildMemberRole
{
    public const string LEADER = "leader";
    public const string CO_LEADER = "co-leader";
    public const string MEMBER = "member";
}

public static class GuildType
{
    public const string PUBLIC = "public";
    public const string PRIVATE = "private";
}
