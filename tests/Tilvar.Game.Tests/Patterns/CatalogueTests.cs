/*
 * Checks the pattern catalogue through a played game: which patterns are listed and in what order,
 * how long love counts are kept, and how the picker rows lay out and scroll their cards. Each test
 * starts its own Player at the menu and reads PatternDatabase to work out what should appear.
 * Listed gathers ids through CategoryLoader, while the layout tests look at the PatternItemView
 * cards that are active in the tree.
 */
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
        // Both sides are sorted, so this compares contents only: a missing, extra or repeated id
        // fails. The order itself is compared below, across a restart and then past three days.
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
        // Three loads have run but only two requests were sent, so at least one load was served
        // from the kept count.
        Assert.Equal(2, Asked());

        player.JumpClock(TimeSpan.FromMinutes(61));
        player.Server.Stop();
        player.WaitUntil(() => !Game.Net.TilvarNetwork.Instance.Connected);
        // The kept count of 1 has run out after 61 minutes and the server is gone, so the load
        // falls back to 0. Storing that 0 would hide the real count once the server is back.
        Assert.Equal(0, Loves());
        Assert.False(Game.Kernel.Caching.PersistenceCache.Instance.Has(PatternCounts.LOVE_KEY_PRFIX + "owl"));

        long Loves() => player.Await(() => PatternCounts.Load("owl")).Love;
        int Asked() => player.Traffic.Sent.Count(name => name.Contains(MessageConstant.GET_PATTERN_STATISTIC));
    }

    [Fact]
    public void A_row_of_odd_length_ends_in_a_single_card()
    {
        using var player = Player.AtMenu();
        var animals = PatternDatabase.Instance.categories[0];
        player.Tap("PATTERN");
        var row = player.Wait<PatternCategory>(each => player.Texts(each).Contains(animals.catagory_name));
        var patterns = PatternDatabase.Instance.GetPatternWithTags([animals.tags[0].tag]).ToList();
        patterns[3..].ForEach(pattern => pattern.visible = false);
        player.Do(() => row.Setup(animals));
        player.Frame();

        var cards = row.Descendants().OfType<PatternItemView>().Where(card => card.ActiveInTree).ToList();
        Assert.Equal(patterns[..3].Select(each => each.pattern_id).Order(), cards.Select(card => card.Name).Order());
        // Cards that share an X form a column, so three cards must make one column of two and one
        // of a single card.
        Assert.Equal([1, 2], cards.CountBy(card => card.ScreenBounds.X).Select(column => column.Value).Order());
    }

    [Fact]
    public void In_a_narrow_window_both_pickers_show_whole_cards_and_the_arrows_bring_each_into_view()
    {
        using var player = Player.AtMenu();
        player.Resize(480, 800);
        player.Tap("PATTERN");
        SeeAllOf(player.Wait<PatternCategory>());

        player.OpenOwnWorld();
        player.Tap("Patterns");
        SeeAllOf(player.Wait<PatternCategory>(row => row.ActiveInTree && row.Ancestors().OfType<DialogCard>().Any()));

        void SeeAllOf(PatternCategory row)
        {
            HashSet<string?> seen = [];
            var right = row.Descendants().OfType<Button>().Single(button => button.Name == "Scroll right");
            // The first turn looks without scrolling; each later one taps the arrow first, for as
            // long as it is enabled.
            for (var turn = 0; turn == 0 || player.Read(() => right.Enabled); turn++)
            {
                if (turn > 0)
                    player.Tap(right);
                player.Pass(1);
                // One point of slack keeps a card that touches the edge from counting as cut
                // through rounding.
                var view = row.ScreenBounds.Inflate(1);
                var cards = row.Descendants().OfType<PatternItemView>().Where(card => card.ActiveInTree).ToList();
                var whole = cards.Where(card =>
                    view.Contains(card.ScreenBounds.Position) && view.Contains(card.ScreenBounds.Max)
                );
                var cut = cards.Where(card => card.ScreenBounds.Overlaps(view) && !whole.Contains(card));
                Assert.Empty(cut.Select(card => card.Name));
                seen.UnionWith(whole.Select(card => card.Name));
            }
            Assert.Equal(12, seen.Count);
        }
    }

    private static List<string> Listed(Player player)
    {
        List<string> ids = [];
        // Ids are appended as the loader reports its rows, category by category, so the result
        // keeps the order of the listing.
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
