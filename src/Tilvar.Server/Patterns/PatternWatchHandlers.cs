/*
 * Lets a visitor fetch the patterns of a tile and switch news of additions and removals on or off.
 * Visitor.Patterns holds one PatternWatch for each tile, which remembers the ids that the visitor
 * knows. Fetch resets that memory to the list it returns, Register changes a flag and catches up
 * at once, and PatternBoard later calls CatchUp on the same watches.
 */
using Tilvar.Protocol;
using Tilvar.Protocol.Patterns;
using Tilvar.Server.Rooms;
using Tilvar.Server.Worlds;
using Tilvar.Server.Worlds.Live;

namespace Tilvar.Server.Patterns;

internal sealed class PatternWatchHandlers(ServerContext server)
{
    public void AddTo(Handlers room)
    {
        room.Read(MessageConstant.GET_WORLD_PATTERNS, Fetch);
        room.Read(MessageConstant.REGISTER_PATTERN_ADDED, call => Register(call, watch => watch.Additions = true));
        room.Read(MessageConstant.UNREGISTER_PATTERN_ADDED, call => Register(call, watch => watch.Additions = false));
        room.Read(MessageConstant.REGISTER_PATTERN_REMOVED, call => Register(call, watch => watch.Removals = true));
        room.Read(MessageConstant.UNREGISTER_PATTERN_REMOVED, call => Register(call, watch => watch.Removals = false));
    }

    private static Task<List<WorldPatternModel>> Fetch(Call call)
    {
        var request = call.Payload<GetWorldPatternsRequest>();
        return call.Visitor.Fetch<List<WorldPatternModel>>(live =>
        {
            var tile = live.Canvas.TileIndex(request.tile);
            // The list is read inside the returned function, so that the ids noted as known are
            // exactly those in the answer.
            return () =>
            {
                var patterns = live.Patterns.OnTile(tile);
                WatchOf(call.Visitor, tile, patterns).NoteFetch(patterns);
                return patterns;
            };
        });
    }

    private Task<bool> Register(Call call, Action<PatternWatch> change)
    {
        var tileId = call.Payload<string>();
        return call.Visitor.Run(
            Rights.Enter,
            live =>
            {
                var tile = live.Canvas.TileIndex(tileId);
                // Serves as what the visitor knows if it has no watch on this tile yet. One that
                // registers without fetching is thus told only of later changes, while one that
                // fetched before gets whatever has changed since.
                var patterns = live.Patterns.OnTile(tile);
                live.AfterCommit(() =>
                {
                    var watch = WatchOf(call.Visitor, tile, patterns);
                    // The flag must change before CatchUp, which pushes only the kinds that are
                    // switched on.
                    change(watch);
                    watch.CatchUp(new PatternNews(live, tile, server.Now), call.Peer);
                });
                return true;
            }
        );
    }

    /// <summary>
    /// The known list counts only for a new watch; an existing one keeps the ids it has.
    /// </summary>
    private static PatternWatch WatchOf(Visitor visitor, int tile, List<WorldPatternModel> known) =>
        visitor.Patterns.GetValueOrDefault(tile) ?? (visitor.Patterns[tile] = new PatternWatch(known));
}
