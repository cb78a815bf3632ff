using Tilvar.Protocol.Worlds;
using Tilvar.Server.Rooms;
using Tilvar.Server.Store;
using Tilvar.Server.Teams;
using Tilvar.Server.Worlds;

namespace Tilvar.Server.Chat;

/// <summary>A player's place in a channel: the name under which it is stored, and the role that they speak in.</summary>
internal sealed record Voice(string Channel, string Role);

/// <summary>Who may read and write in which channel. It is asked every time, so a lost right is lost at once.</summary>
internal sealed class ChatAccess(Database database, WorldStore worlds, WorldAccess access)
{
    public static string ChannelOf(World world) => $"world:{world.Key}";

    public Voice Demand(string channelId, string userId, Rights rights = Rights.Chat) =>
        Find(channelId, userId, rights) ?? throw Refusal.Forbidden();

    /// <summary>A channel's id is its world's, or a team's <c>chat_chanel_id</c>.</summary>
    public Voice? Find(string channelId, string userId, Rights rights = Rights.Chat) =>
        Find(channelId, worlds.Find(channelId), userId, rights);

    public IEnumerable<Peer> WhoMayHear(string channelId, IEnumerable<Peer> listeners)
    {
        var world = worlds.Find(channelId);
        return listeners
            .GroupBy(peer => peer.UserId)
            .Where(player => Find(channelId, world, player.Key, Rights.Chat) is not null)
            .SelectMany(player => player);
    }

    private Voice? Find(string channelId, World? world, string userId, Rights rights)
    {
        if (world is not null)
            return InWorld(world, access.Of(world, userId), rights);
        var teamId = database.Read(db => new TeamStore(db).TeamIdOf(userId));
        return rights == Rights.Chat && teamId is not null && channelId == Team.ChannelPrefix + teamId
            ? new Voice(channelId, RoleIds.ROLE_MEMBER)
            : null;
    }

    private static Voice? InWorld(World world, Access held, Rights rights) =>
        held.Has(rights)
            ? new(
                ChannelOf(world),
                held.Role is RoleIds.ROLE_OWNER or RoleIds.ROLE_ADMIN ? held.Role : RoleIds.ROLE_MEMBER
            )
            : null;
}
