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

        Assert.True(player.Faults.Found.Count == 0, report.ToString());
        Assert.Contains(nameof(MyWorldScene), player.Coverage.Reached);
        Assert.True(player.Coverage.Reached.Count >= 15, report.ToString());
    }
}
