using Microsoft.AspNetCore.Http;

namespace Tilvar.Server.Rooms;

/// <summary>The room for everything that is not tied to an open world or a chat channel.</summary>
public sealed class ServiceRoom(ServerSettings settings) : Room("game-service")
{
    public override bool JoinedAsPlayer => false;

    public override int? MessageBytes => settings.CloudSaveBytes;

    public override ValueTask<IDisposable?> Join(Peer peer, IQueryCollection options) => default;
}
