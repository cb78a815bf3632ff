/*
 * Checks that painting past half of a pattern sends one progress report, and that leaving and
 * reopening the pattern does not send it again.
 */
using Tilvar.Game.Tests.Services;
using Tilvar.Playtest;

namespace Tilvar.Game.Tests.World;

public sealed class PatternWorldStatisticTests
{
    [Fact]
    public void Half_of_a_first_pattern_is_reported_when_it_is_passed_and_not_again_on_a_return()
    {
        using var player = Player.AtMenu();
        var frog = player.OpenPattern("frog");
        var rows = frog.Progress.Height;

        player.PaintRows(frog, rows / 4);
        Assert.Equal(0, Reports());
        player.PaintRows(frog, rows * 2 / 3);
        Assert.Equal(1, Reports());

        player.LeavePattern();
        // One row more than before, so the return paints something new beyond the halfway mark.
        player.PaintRows(player.OpenPattern("frog"), rows * 2 / 3 + 1);
        Assert.Equal(1, Reports());

        int Reports() => player.Reported("progression_update").Count(record => record.Contains("finish_50_of_pattern"));
    }
}
