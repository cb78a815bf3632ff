/*
 * Answers the game's repeated question whether a world's video can be fetched yet. Ask turns a
 * Refusal into an error reply, and Progress replies from the shelf, from the production this peer
 * already waits for, or from one that it orders from the studio. Between requests _waits remembers
 * the production for each peer, so the next request is judged by the same one even if the world
 * has been painted on since.
 */
using System.Runtime.CompilerServices;
using Tilvar.Protocol;
using Tilvar.Protocol.Worlds;
using Tilvar.Server.Rooms;
using Tilvar.Server.Worlds;

namespace Tilvar.Server.Timelapses;

/// <summary>The game asks every two seconds until the video is ready.</summary>
internal sealed class TimelapseHandlers(
    ServerContext server,
    WorldAccess access,
    VideoShelf shelf,
    TimelapseStudio studio
)
{
    private const int WidestWorld = 1024;
    /// <summary>
    /// Counted from the peer's last request, since each waiting reply sets a new deadline.
    /// </summary>
    private const long GivenUpAfterMs = 30_000;

    private readonly ConditionalWeakTable<Peer, Wait> _waits = [];

    public void AddTo(Handlers world) => world.Read(MessageConstant.GET_TIMELAPSE_VIDEO, Ask);

    private Reply Ask(Call call)
    {
        try
        {
            var world = access.Demand(call.Payload<GetTimelapseVideoRequest>().world_id, call.Actor, Rights.Timelapse);
            Require.Allowed(world.Width <= WidestWorld);
            return Progress(call.Peer, world);
        }
        catch (Refusal)
        {
            return new(MessageCode.TIMELAPSE_RESPONSE_ERROR);
        }
    }

    private Reply Progress(Peer peer, World world)
    {
        // A busy world is always ahead of its video, so whoever has been waiting gets the one that they waited for.
        var isWaiting = _waits.Remove(peer, out var wait) && wait.World == world.Key && server.Now < wait.Until;
        if (!isWaiting && shelf.IsCurrent(world))
            return new(MessageCode.TIMELAPSE_RESPONSE_READY);

        var production = isWaiting ? wait!.Production : studio.Order(world);
        // The peer's entry is already gone here, so after a failure the next request may order a
        // new production.
        if (production.Succeeded is { } succeeded)
            return new(succeeded ? MessageCode.TIMELAPSE_RESPONSE_READY : MessageCode.TIMELAPSE_RESPONSE_ERROR);

        // Add throws on a key that is already there, which is why the entry is removed above and
        // not merely read.
        _waits.Add(peer, new(world.Key, production, server.Now + GivenUpAfterMs));
        return new(MessageCode.TIMELAPSE_RESPONSE_WAITING, new GetTimelapseResponse { process = production.Progress });
    }

    private sealed record Wait(long World, Production Production, long Until);
}
