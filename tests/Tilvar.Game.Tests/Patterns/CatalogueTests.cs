using Tilvar.Game.Patterns.Catalogue;
using Tilvar.Game.Patterns.Pickers;
using Tilvar.Playtest;
using Tilvar.Protocol;

namespace Tilvar.Game.Tests.Patterns;

public sealed class CatalogueTests
{
    [Fact]
    public void Every_visible_pattern_is_listed_once_in_an_order_that_lasts_three_days()
    {
        using var player = Player.AtMenu();
        var patterns = PatternDatabase.Instance.patterns;
        Assert.Distinct(patterns.Select(pattern => Convert.ToHexString(pattern.pixels)));
        Assert.All(
            patterns,
            pattern => Assert.All([pattern.width, pattern.height], side => Assert.InRange(side, 12, 48))
        );

        var order = Listed(player);
        Assert.Equal(
            patterns.Select(pattern => pattern.pattern_id).Where(id => id != "tutorial_pattern").Order(),
            order.Order()
        );

        player.Restart();
        player.BootToMenu();
        Assert.Equal(order, Listed(player));
        player.JumpClock(TimeSpan.FromDays(3.1));
        Assert.NotEqual(order, Listed(player));
    }

    [Fact]
    public void Counts_are_kept_for_an_hour_and_a_failure_is_not_kept()
    {
        using var player = Player.AtMenu();
        Assert.Equal(0, Loves());
        player.Await(() => PatternCounts.SendLove("owl"));
        Assert.Equal([1, 1], [Loves(), Loves()]);
        Assert.Equal(2, Asked());

        player.JumpClock(TimeSpan.FromMinutes(61));
        player.Server.Stop();
        player.WaitUntil(() => !Game.Net.TilvarNetwork.Instance.Connected);
        Assert.Equal(0, Loves());
        Assert.False(Game.Kernel.Caching.PersistenceCache.Instance.Has(PatternCounts.LOVE_KEY_PRFIX + "owl"));

        long Loves() => player.Await(() => PatternCounts.Load("owl")).Love;
        int Asked() => player.Traffic.Sent.Count(name => name.Contains(MessageConstant.GET_PATTERN_STATISTIC));
    }

    private static List<string> Listed(Player player)
    {
        List<string> ids = [];
        foreach (var category in PatternDatabase.Instance.GetCatagories())
            player.Do(
                new CategoryLoader(category)
                {
                    OnPatternLoaded = row => ids.AddRange(row.Select(each => each.pattern_id)),
                }.LoadPattern
            );
        return ids;
    }
}
