/*
 * Lets a RandomPlayer play the game from a fixed seed and looks at the faults and the coverage it
 * gathers. One test expects a healthy game to give no fault and to reach at least 15 places, the
 * other plants a fault and expects to find it among those reported.
 */
using Tilvar.Game.Lobby.Menu;
using Tilvar.Playtest.RandomPlay;

namespace Tilvar.Game.Tests.Desktop;

public sealed class RandomPlayTests
{
    [Fact]
    public void A_short_random_game_gets_around_and_finds_no_fault()
    {
        var report = new StringWriter();
        using var player = new RandomPlayer(seed: 1, new(), report);

        player.Play(steps: 1500);

        // The report goes along as the failure message, so that a failing run shows what the
        // player met.
        Assert.True(player.Faults.Found.Count == 0, report.ToString());
        Assert.Contains(nameof(MyWorldScene), player.Coverage.Reached);
        Assert.True(player.Coverage.Reached.Count >= 15, report.ToString());
    }

    [Fact]
    public void A_fault_that_the_game_meets_while_played_is_reported()
    {
        var report = new StringWriter();
        using var player = new RandomPlayer(
            seed: 1,
            new() { BeforeStart = () => Device.Analytics = new Broken() },
            report
        );

        player.Play(steps: 200);

        Assert.Contains(player.Faults.Found, fault => fault.Contains(Broken.Complaint));
    }

    private sealed class Broken : ICloudAnalytics
    {
        public const string Complaint = "The analytics broke";

        public void SetCollectionEnabled(bool enabled) { }

        public void SetUserId(string userId) { }

        public void LogEvent(string name, IReadOnlyDictionary<string, object>? parameters = null)
        {
            // One event name is let through and any other throws, so the planted fault comes up at
            // the first other event logged.
            if (name != "en_bootstrap")
                throw new InvalidOperationException(Complaint);
        }

        public void SetUserProperty(string name, string value) { }
    }
}
