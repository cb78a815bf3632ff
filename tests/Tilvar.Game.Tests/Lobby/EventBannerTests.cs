/*
 * Checks how an event's remaining time is worded, what the banner offers once the event is over,
 * and how the carousel settles after a swipe or an arrow. The countdown is a plain function call,
 * while the other two tests each run a player of their own.
 */
using System.Numerics;
using Tilvar.Game.Lobby.Events;
using Tilvar.Game.Progression.EventA;
using Tilvar.Playtest;

namespace Tilvar.Game.Tests.Lobby;

public sealed class EventBannerTests
{
    /// <summary>
    /// A unit is used only when the time is more than one of it: 3601 seconds give 1 hours, but
    /// exactly 3600 stay 60 minutes. Fractions are dropped, so 90000 seconds, or 25 hours, read 1
    /// days.
    /// </summary>
    [Theory]
    [InlineData(90000, "1 days")]
    [InlineData(86400, "24 hours")]
    [InlineData(3601, "1 hours")]
    [InlineData(3600, "60 minutes")]
    [InlineData(61, "1 minutes")]
    [InlineData(60, "few seconds")]
    [InlineData(-5, "few seconds")]
    public void TheCountdownUsesTheLargestUnitThatIsExceeded(long seconds, string text) =>
        Assert.Equal(text, EventSchedule.Countdown(seconds));

    [Fact]
    public void AnEventThatHasEndedLeadsToThePastOnes()
    {
        using var player = Player.AtMenu();
        player.JumpClock(new Tilvar.Server.ServerSettings().EventDuration + TimeSpan.FromMinutes(1));
        player.Tap("Featured Servers");
        player.Wait("Next in");
        Assert.False(player.Sees("Play"));
        player.Tap("View");
        player.Wait<EventAPreviousWorldListDialog>();
    }

    [Fact]
    public void TheCarouselTurnsOnePanelBySwipeOrArrowAndStopsAtItsEnds()
    {
        using var player = Player.Showing(() =>
        {
            var panels = new ScrollSnap();
            for (var i = 0; i < 3; i++)
                panels.AddToBack(new Panel { Name = $"{i}" });
            return panels;
        });
        var snap = player.Wait<ScrollSnap>();
        (float Swipe, int Panel)[] cases = [(300, 0), (-30, 0), (-300, 1), (-300, 2), (-300, 2)];
        // The swipes build on each other: 300 has nothing before panel 0, -30 is too short to
        // turn, two of -300 reach panel 2, and the last finds no further panel.
        foreach (var (swipe, panel) in cases)
        {
            player.Drag(new Vector2(600, 400), new Vector2(600 + swipe, 400));
            AssertRestsOn(panel);
        }
        player.Tap("Previous event");
        AssertRestsOn(1);

        void AssertRestsOn(int panel)
        {
            // Half a second lets the carousel come to rest, since its position is compared
            // exactly.
            player.Pass(0.5);
            Assert.Equal(0, snap.Children[panel].ScreenBounds.X);
        }
    }
}
