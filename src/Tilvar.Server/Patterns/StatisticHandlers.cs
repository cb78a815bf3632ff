/*
 * Tells how often patterns were downloaded, loved and drawn, and counts the downloads and loves
 * that players send. Both requests carry a list of at most MaxItems, and PatternStore reads and
 * writes the numbers.
 */
using Tilvar.Protocol;
using Tilvar.Protocol.Patterns;
using Tilvar.Server.Limits;
using Tilvar.Server.Rooms;

namespace Tilvar.Server.Patterns;

internal sealed class StatisticHandlers(ServerContext server, PatternStore store)
{
    private const int MaxItems = 100;

    private readonly RateLimit _rate = new(server.Settings.PatternActionsPerPlayer, server);

    public void AddTo(Handlers service)
    {
        service.Read(MessageConstant.GET_PATTERN_STATISTIC, Statistics);
        service.Write(MessageConstant.TRACK_PATTERN, Track);
    }

    private List<PatternStatiticModel> Statistics(Call call)
    {
        var ids = call.Payload<List<string>>();
        Require.Valid(ids.Count <= MaxItems);
        return ids.ConvertAll(id => store.Statistics(Require.Id(id)));
    }

    private Task<bool> Track(Call call)
    {
        var items = call.Payload<List<PatternStatistic>>();
        Require.Valid(items.Count <= MaxItems);
        // The value must be 1 because PatternStore.Count adds exactly one and is not given the
        // value. A null item fails this match as well.
        Require.Valid(
            items.TrueForAll(item =>
                item is { value: 1, action: ModelConstant.PATTERN_ACTION_DOWNLOAD or ModelConstant.PATTERN_ACTION_LOVE }
            )
        );
        // Charged by the item, so a list of 30 takes 30 from the player's allowance. A list
        // refused by the checks above costs nothing.
        _rate.Take(call.Actor, items.Count);
        return call.WriteOnce(change =>
        {
            items.ForEach(item => PatternStore.Count(change, Require.Id(item.pattern), item.action!));
            return true;
        });
    }
}
