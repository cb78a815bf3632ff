/*
 * Holds the payloads of the requests about teams: creating, editing, searching, joining, leaving
 * and removing members. Each Create only copies its arguments into a new object, so checks on
 * names, types and ids belong to the caller or the receiver. Many arguments are strings side by
 * side, so the compiler does not notice two that are swapped.
 */
namespace Tilvar.Protocol.Social;

public sealed class CreateGuildRequest
{
    public string? name;
    public string? description;
    public GuildSymbol? symbol;
    /// <summary>
    /// Text as in GuildType, for example "public"; other values are not refused here.
    /// </summary>
    public string? type;
    public string? user_id;

    /// <summary>
    /// The symbol is kept by reference, so changing it afterwards changes this request as well.
    /// </summary>
    public static CreateGuildRequest Create(
        string? name,
        string? description,
        GuildSymbol? symbol,
        string? type,
        string? userId
    ) =>
        new()
        {
            name = name,
            description = description,
            symbol = symbol,
            type = type,
            user_id = userId,
        };
}

public sealed class UpdateGuildInfoRequest
{
    public string? guild_id;
    public string? name;
    public string? description;
    public GuildSymbol? symbol;
    public string? type;

    /// <summary>
    /// Sets every field, null arguments included. The request has no separate mark for a field that
    /// should stay unchanged, so null is the only way to show that a value was not given.
    /// </summary>
    public static UpdateGuildInfoRequest Create(
        string? guildId,
        string? name,
        string? description,
        GuildSymbol? symbol,
        string? type
    ) =>
        new()
        {
            guild_id = guildId,
            name = name,
            description = description,
            symbol = symbol,
            type = type,
        };
}

public sealed class GetGuildMembersRequest
{
    public string? guild_id;

    public static GetGuildMembersRequest Create(string? guildId) => new() { guild_id = guildId };
}

public sealed class GetGuildMemberRequest
{
    public string? guild_id;
    public string? user_id;

    /// <summary>
    /// The guild comes first and the user second, the same order as in the join and leave requests.
    /// </summary>
    public static GetGuildMemberRequest Create(string? guildId, string? userId) =>
        new() { guild_id = guildId, user_id = userId };
}

public sealed class JoinGuildRequest
{
    public string? guild_id;
    public string? user_id;

    public static JoinGuildRequest Create(string? guildId, string? userId) =>
        new() { guild_id = guildId, user_id = userId };
}

public sealed class LeaveGuildRequest
{
    public string? guild_id;
    public string? user_id;

    public static LeaveGuildRequest Create(string? guildId, string? userId) =>
        new() { guild_id = guildId, user_id = userId };
}

public sealed class KickGuildMemberRequest
{
    public string? guild_id;
    public string? owner_id;
    public string? user_id;

    /// <summary>
    /// Names two users: ownerId goes to owner_id and userId, the member to remove, goes to user_id.
    /// Swapping them still compiles but names the wrong member.
    /// </summary>
    public static KickGuildMemberRequest Create(string? guildId, string? ownerId, string? userId) =>
        new()
        {
            guild_id = guildId,
            owner_id = ownerId,
            user_id = userId,
        };
}

public sealed class SearchGuildRequest
{
    public string? keyword;

    public static SearchGuildRequest Create(string? keyword) => new() { keyword = keyword };
}

public sealed class GetUserGuildRequest
{
    public string? user_id;

    public static GetUserGuildRequest Create(string? userId) => new() { user_id = userId };
}

public sealed class GetSuggestGuildRequest
{
    public string? user_id;

    public static GetSuggestGuildRequest Create(string? userId) => new() { user_id = userId };
}
