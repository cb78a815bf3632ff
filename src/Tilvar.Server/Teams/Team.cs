/*
 * Carries a team between the store and the protocol: TeamStore fills it from a row or saves it,
 * and ToGuild turns it into the reply.
 */
using Tilvar.Protocol.Social;

namespace Tilvar.Server.Teams;

internal sealed record Team
{
    /// <summary>A team's chat channel is this and its id. No world's id has a colon.</summary>
    public const string ChannelPrefix = "team:";

    public required string Id { get; init; }
    public required string Name { get; init; }
    public required string Description { get; init; }
    public required string SymbolId { get; init; }
    public required string Type { get; init; }
    /// <summary>
    /// Members and LeaderId are filled only by a read. TeamStore.Save ignores them, so a team built
    /// from a request has 0 and null here.
    /// </summary>
    public int Members { get; init; }
    public string? LeaderId { get; init; }

    /// <summary>
    /// Saved beside the name; searches fold their keyword the same way, so the two must change
    /// together.
    /// </summary>
    public string FoldedName => Name.ToLowerInvariant();

    public Guild ToGuild(int capacity) =>
        new()
        {
            guild_id = Id,
            chat_chanel_id = ChannelPrefix + Id,
            guild_info = new()
            {
                guild_id = Id,
                leader_user_id = LeaderId,
                symbol = new() { symbol_id = SymbolId },
                name = Name,
                member_count = Members,
                member_total = capacity,
                description = Description,
                type = Type,
                country = "",
            },
        };
}
