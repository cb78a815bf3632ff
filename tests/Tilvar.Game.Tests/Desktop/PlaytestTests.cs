/*
 * Tests the playtest tools themselves along with the way the game starts and reconnects. A Player
 * runs the game against a local server and moves game time on, and these tests pin down what other
 * tests lean on: when time waits for answers, when a tap lands, and how a script reports a
 * failure.
 */
using Tilvar.Desktop.Hosting;
using Tilvar.Game.Kernel.Loading;
using Tilvar.Game.Net;
using Tilvar.Game.Net.Account;
using Tilvar.Playtest;
using Tilvar.Playtest.Scripts;

namespace Tilvar.Game.Tests.Desktop;

public sealed class PlaytestTests
{
    [Fact]
    public void A_second_start_is_the_same_player_and_asks_for_no_consent()
    {
        using var player = Player.AtMenu();
        var first = UserManager.UserId;
        Assert.NotEmpty(first);
        // A bot on the same server gets another id, so equal ids after the restart are no accident
        // of a shared value.
        Assert.NotEqual(first, player.Server.AddBot().UserId);

        player.Restart();
        // Waits for either outcome, so an unwanted consent panel fails the next line at once and
        // not by a timeout.
        player.WaitUntil(() => GameHost.ShowsMenu || player.Sees<ConsentPanel>());
        Assert.False(player.Sees<ConsentPanel>());
        Assert.Equal(first, UserManager.UserId);
    }

    [Fact]
    public void The_game_outlives_a_restart_of_its_server()
    {
        using var player = Player.AtMenu();
        player.Server.Stop();
        player.Wait("ReconnectDialog");
        player.Server.Start();
        player.Gone("ReconnectDialog");
    }

    [Fact]
    public void Game_time_waits_for_the_server_unless_its_answers_are_held()
    {
        using var player = Player.AtMenu();
        // Returns the pending task without waiting for it, so the test can see whether passing
        // time completes it.
        Task Ask() => player.Read(() => TilvarNetwork.Service.Send("GET_WORLD_INFO_BY_CODE", "1"));

        var answer = Ask();
        player.Pass(6);
        Assert.True(answer.IsCompleted);

        // While this is held, time passes without the answer and the request stays open. Leaving
        // the block lets the answer through, and one frame then completes the task.
        using (player.Traffic.HoldAnswers())
        {
            answer = Ask();
            player.Pass(6);
            Assert.False(answer.IsCompleted);
        }
        player.Frame();
        Assert.True(answer.IsCompleted);
    }

    [Fact]
    public void A_tap_scrolls_to_its_button_and_waits_until_nothing_covers_it()
    {
        var cover = new Panel();
        // Stays null if the button is never pressed, and Assert.True fails on null as well as on
        // false.
        bool? tappedUncovered = null;
        // The tall node pushes the button far down the list, so it must be scrolled to. The cover
        // comes after the scroll view and lies over it.
        var list = new Column
        {
            new Node { Height = 3000 },
            Button.Primary("Far", () => tappedUncovered = cover.IsDestroyed),
        };
        using var player = Player.Showing(() =>
            new Node
            {
                new ScrollView { list },
                cover,
            }
        );
        // The cover goes away after half a second of game time, so the tap has to let time pass
        // before it presses.
        player.Do(() =>
            cover.Run(async () =>
            {
                await cover.Delay(0.5);
                cover.Destroy();
            })
        );
        player.Tap("Far");
        Assert.True(tappedUncovered);
    }

    [Fact]
    public void A_script_stops_at_a_logged_error_and_tells_what_was_on_screen()
    {
        static void Break() => throw new InvalidOperationException("Out of paint");
        using var player = Player.Showing(() => new Column { new TextInput(), Button.Primary("Break it", Break) });
        var output = new StringWriter();
        string[] steps =
        [
            "# A comment",
            "tap TextInput",
            "type \"old\"",
            "key Ctrl+A",
            "type \"two words\"",
            "tap \"Break it\"",
            "texts",
        ];

        Assert.False(new Script(player, player.Data.Root, output).Play(steps));
        Assert.StartsWith("line 6", output.ToString());
        Assert.Contains("Out of paint", output.ToString());
        Assert.Contains("On screen: two words | Break it", output.ToString());
    }
}
