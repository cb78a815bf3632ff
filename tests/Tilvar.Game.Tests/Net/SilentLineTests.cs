using Tilvar.Bots;
using Tilvar.Game.Ui.Dialogs;
using Tilvar.Platform.Realtime;
using Tilvar.Playtest;
using Tilvar.Server;

namespace Tilvar.Game.Tests.Net;

public sealed class SilentLineTests
{
    // Short, so that the test waits seconds of real time, which is what the sockets go by.
    private static readonly Liveness Short = new(TimeSpan.FromMilliseconds(200), TimeSpan.FromSeconds(1));

    [Fact]
    public void A_line_that_falls_silent_is_let_go_on_both_sides_and_joined_again_with_nothing_lost()
    {
        using var rooms = new Rerouted();
        using var player = Player.AtMenu(
            new()
            {
                Liveness = Short,
                ServerSettings = new ServerSettings
                {
                    PingInterval = Short.PingInterval,
                    SilenceLimit = Short.SilenceLimit,
                },
                BeforeStart = () => Device.Realtime = rooms.Around(Device.Realtime),
            }
        );
        var world = player.OpenOwnWorld();
        player.ZoomInToDraw();
        player.PickColor(5);
        player.ClickPixel(64, 64);
        player.Pass(0.5);
        var relay = rooms.Relay!;
        var lines = relay.Joined;

        // Nothing comes either way, and nothing is closed.
        relay.Stop();
        player.PickColor(7);
        player.ClickPixel(66, 64);
        player.Wait<ReconnectDialog>();
        Assert.True(player.Log.Has("Lost the room"));
        player.WaitUntil(() => relay.EndedByServer >= lines, what: "the server letting go of the silent lines");

        relay.Resume();
        player.Gone<ReconnectDialog>();
        var bot = player.Server.AddBot();
        var room = player.Await(() => bot.Enter(world));
        Assert.Equal(5, player.Await(() => room.FetchTile(0)).raw![64 * 128 + 64]);

        // What was painted into the silent line is sent again once its answer is overdue.
        player.Pass(20);
        Assert.Equal(7, player.ColorAt(66, 64));
        Assert.Equal(7, player.Await(() => room.FetchTile(0)).raw![64 * 128 + 66]);
    }
}
