/*
 * Plays through the notices a player gets: join requests to a world owner, scheduled reminders,
 * and a boot whose cloud check fails. Other players act through bots on the player's server, while
 * time moves only as far as a test needs, by Pass and JumpClock. The reminder test compares the
 * days still ahead, read from the pending list, with what the desktop has actually shown.
 */
using Tilvar.Bots;
using Tilvar.Desktop.Outside;
using Tilvar.Game.Kernel.Configuration;
using Tilvar.Game.World;
using Tilvar.Playtest;
using Tilvar.Protocol.Worlds;

namespace Tilvar.Game.Tests.Services;

public sealed class NotificationTests
{
    [Fact]
    public void A_join_request_prompts_an_owner_who_was_away_once_and_news_comes_again_after_an_outage()
    {
        using var player = Player.AtMenu();
        var world = player.MakeWorld(name: "Harbour", visibility: WorldVisibility.REQUEST);
        var mira = player.AddPlayer("Mira");
        // The owner quits before the request is made, so the prompt after the restart has to come
        // from what the server kept.
        player.Quit();
        player.Await(() => mira.ApplyTo(world));

        player.Restart();
        player.Wait("Mira asks to join Harbour");
        player.Tap("Yes");
        player.WaitForWorld();
        Assert.Equal(world.WorldId, TileManager.Required.WorldId);

        player.Reboot();
        player.Pass(3);
        Assert.False(player.Sees("Mira asks"));

        // The new request is made only after the server is back, so its prompt shows that the game
        // has reconnected by itself.
        player.Server.Stop();
        player.Pass(6);
        player.Server.Start();
        player.Pass(6);
        var otto = player.AddPlayer("Otto");
        player.Await(() => otto.ApplyTo(world));
        player.Wait("Otto asks to join Harbour");
    }

    [Fact]
    public void Reminders_follow_the_cycle_from_the_first_launch_and_are_shown_when_due()
    {
        using var player = Player.AtMenu();
        var firstBody = Manifest.Data.LocalNotification.Notifications[0].Body;
        Assert.Equal([1, 3, 7, 14, 30], DaysAhead(player));

        // 23 hours fall short of the one-day reminder; one more hour makes it due.
        player.JumpClock(TimeSpan.FromHours(23));
        player.Pass(2);
        Assert.Empty(player.Desktop.Notified);
        player.JumpClock(TimeSpan.FromHours(1));
        player.Pass(3);
        Assert.Equal([("Tilvar - Vormic", firstBody)], player.Desktop.Notified);

        // This is day 8 from the first launch, so days 14 and 30 are 6 and 22 ahead. Another 54
        // days make day 62: the 30-day cycle has restarted at day 60, and its days 3, 7, 14 and 30
        // are 1, 5, 12 and 28 ahead. Reminders that fell due while the game was shut are not shown
        // late.
        ComeBackAfter(player, days: 7);
        Assert.Equal([6, 22], DaysAhead(player));
        ComeBackAfter(player, days: 54);
        Assert.Equal([1, 5, 12, 28], DaysAhead(player));
        Assert.Single(player.Desktop.Notified);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_failed_readiness_check_is_logged_and_the_boot_goes_on(bool throws)
    {
        using var player = Player.Start(new() { BeforeStart = () => Device.Cloud = new BrokenCheck(throws) });
        player.Log.ExpectError("Unavailable");
        player.BootToMenu();

        Assert.True(player.Log.Has("Unavailable"));
        Assert.Empty(player.Records());
    }

    /// <summary>
    /// Rounded to whole days, because the clock has moved on a little since the reminders were
    /// planned.
    /// </summary>
    private static double[] DaysAhead(Player player) =>
        player.Read<double[]>(() =>
            [
                .. ((Reminders)Device.Notifications).Pending.Select(due =>
                    Math.Round((due.DeliveryTime - Time.Clock.GetUtcNow()).TotalDays)
                ),
            ]
        );

    private static void ComeBackAfter(Player player, int days)
    {
        player.Quit();
        player.JumpClock(TimeSpan.FromDays(days));
        player.Restart();
        player.BootToMenu();
    }

    private sealed class BrokenCheck(bool throws) : ICloudCheck
    {
        /// <summary>
        /// The exception is thrown by the call itself, not carried by a returned task, so the two
        /// cases fail at different points.
        /// </summary>
        public Task<CloudStatus> CheckDependencies() =>
            throws ? throw new IOException("Unavailable") : Task.FromResult(CloudStatus.Unavailable);
    }
}
