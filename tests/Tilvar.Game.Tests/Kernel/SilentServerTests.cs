using Tilvar.Bots;
using Tilvar.Desktop.Hosting;
using Tilvar.Game.Kernel.Configuration;
using Tilvar.Game.Net;
using Tilvar.Game.Tests.Net;
using Tilvar.Game.Ui.Dialogs;
using Tilvar.Platform.Realtime;
using Tilvar.Playtest;

namespace Tilvar.Game.Tests.Kernel;

/// <summary>
/// The game's requests and rooms go through a relay that has stopped forwarding: the server accepts the connection and
/// then says nothing. The game's own waits go by its clock, so the boot takes seconds of game time and no real wait.
/// </summary>
public sealed class SilentServerTests
{
    // A boot that hears nothing waits for the manifest, or else for the rooms, and then goes on without the login.
    private static readonly double FirstBoot = WebHttp.Silence.TotalSeconds + 3;
    private const double KnownBootAfterItsWait = 5;

    [Fact]
    public void A_first_boot_that_hears_nothing_says_so_within_its_wait_and_retries_once_the_line_is_back()
    {
        using var player = Player.AtMenu();
        var url = player.Server.Address.Url;
        using var relay = new Relay(url);
        var manifest = player.Read(Manifest.GetLocalManifestPath);
        player.Quit();
        File.Delete(manifest);
        relay.Stop();
        var started = Restart(player, relay);

        const string failure = "No network or Server error?";
        player.WaitUntil(() => player.Sees(failure), seconds: FirstBoot);
        var reason = $"Could not reach https://{url.Authority}: it did not answer in time.";
        Assert.Equal([failure, reason, "Retry"], player.Texts(player.Wait<MessageBoxDialog>()));
        Assert.InRange(player.Read(() => Time.Now) - started, WebHttp.Silence.TotalSeconds, FirstBoot);

        relay.Resume();
        player.Tap("Retry");
        player.BootToMenu();
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_known_player_behind_a_line_that_stopped_reaches_the_menu_within_one_wait_and_logs_in_once_it_is_back(
        bool webToo
    )
    {
        using var player = Player.AtMenu();
        using var relay = new Relay(player.Server.Address.Url);
        player.Quit();
        relay.Stop();
        var started = Restart(player, relay, webToo);

        var wait = webToo ? WebHttp.Silence.TotalSeconds : ServerNode.TIMEOUT;
        player.WaitUntil(() => GameHost.ShowsMenu, seconds: wait + KnownBootAfterItsWait, what: "the main menu");
        Assert.InRange(player.Read(() => Time.Now) - started, wait, wait + KnownBootAfterItsWait);
        Assert.Equal(webToo, player.Log.Has("Could not fetch the manifest"));
        Assert.Single(player.Log.Lines, line => line.Contains("Login failed"));
        player.WaitUntil(() =>
            player.Log.Has("Could not join the room game-service, and tries again every 3 s: no answer within 15 s")
        );

        relay.Resume();
        player.WaitUntil(() => player.Log.Has("Logged in again"));
        player.BootToMenu();
    }

    /// <summary>
    /// Starts the game again with its rooms, and its web requests too if asked, behind the relay, unwatched, so that its
    /// clock runs on. Gives the game time.
    /// </summary>
    private static double Restart(Player player, Relay relay, bool webToo = true)
    {
        var (url, fingerprint) = (player.Server.Address.Url, player.Server.Address.Fingerprint);
        player.Restart(options => options with { BeforeStart = Behind });
        return player.Read(() => Time.Now);

        void Behind()
        {
            var trust = new ServerTrust(url, fingerprint);
            var root = player.Engine.Root;
            if (webToo)
                Device.Http = root.Own(new WebHttp(new Through(relay, trust.CreateHandler()), url, Device.DataFolder));
            Device.Realtime = new Rerouted(relay).Around(root.Own(new WebSocketClient(trust, Device.DataFolder)));
        }
    }

    private sealed class Through(Relay relay, HttpMessageHandler inner) : DelegatingHandler(inner)
    {
        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancel)
        {
            request.RequestUri = relay.Through(request.RequestUri!);
            return base.SendAsync(request, cancel);
        }
    }
}
