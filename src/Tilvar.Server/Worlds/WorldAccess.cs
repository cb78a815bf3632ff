using Tilvar.Server.Rooms;
using Tilvar.Server.Worlds.Members;

namespace Tilvar.Server.Worlds;

/// <summary>Rights as they stand in the store, for requests that only read and so need not wake a world's writer.</summary>
public sealed class WorldAccess(ServerContext server, WorldStore worlds, MemberStore members)
{
    public Access Of(World world, string userId) => Access.Of(world, userId, members.Find(world, userId), server);

    public Access Of(World world, Member member) => Access.Of(world, member.UserId, member, server);

    /// <summary>The world, or 404, or 403 when the player lacks the rights.</summary>
    public World Demand(string? worldId, string userId, Rights rights)
    {
        var world = worlds.Get(worldId);
        Require.Allowed(Of(world, userId).Has(rights));
        return world;
    }

    /// <summary>The same for what every player may see of a world that is not private.</summary>
    public World Visible(string? worldId, string userId)
    {
        var world = worlds.Get(worldId);
        Require.Allowed(!world.IsPrivate || Of(world, userId).Has(Rights.Enter));
        return world;
    }
}
