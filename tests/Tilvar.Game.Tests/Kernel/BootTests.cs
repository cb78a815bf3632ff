/*
 * Starts whole games through Player and checks how the boot gets through, or what it tells the
 * player when it cannot. Most tests put a fault in the way, either by stopping the server or by
 * replacing Device.Http or a similar part in BeforeStart, then read the message shown and the log.
 * Many then take the fault away and tap the button, to see that the same game still reaches the
 * menu. The order matters: what a start is to meet has to be in place before Start or Restart lets
 * the boot run.
 */
using Newtonsoft.Json.Linq;
using Tilvar.Game.Kernel.Boot;
using Tilvar.Game.Kernel.Configuration;
using Tilvar.Game.Kernel.Databases;
using Tilvar.Game.Kernel.Loading;
using Tilvar.Game.Kernel.Modules;
using Tilvar.Game.Kernel.Startup;
using Tilvar.Game.Ui.Dialogs;
using Tilvar.Game.Ui.Scenes;
using Tilvar.Platform.Outside;
using Tilvar.Platform.Realtime;
using Tilvar.Playtest;

namespace Tilvar.Game.Tests.Kernel;

public sealed class BootTests
{
    private const string FailureMessage = "No network or Server error?";

    [Fact]
    public void TheBootFillsItsBarAndAsksForConsentOnlyOnce()
    {
        using var player = Player.Start();
        player.Wait<ConsentPanel>();
        // Counts the steps of the whole boot, so adding or removing one changes this number.
        Assert.Equal(17, NodeManager.GetInstance().TotalNodeCount);
        player.Pass(3);
        player.Tap("Play");
        player.Wait("100%");
        player.BootToMenu();

        player.Restart();
        // Waits for whichever comes first, the panel or the menu's scene, so that a panel shown by
        // mistake is caught.
        player.WaitUntil(() => player.Sees<ConsentPanel>() || SceneSystem.Instance.HasScene(SceneNames.MyWorld));
        Assert.False(player.Sees<ConsentPanel>());
    }

    [Fact]
    public void TheConsentPanelOpensOnlyWebAddresses()
    {
        using var player = Player.Start();
        player.Wait<ConsentPanel>();
        var terms = Manifest.Data.Gdpr!.TermOfServicesUrl!;
        Manifest.Data.Gdpr.PolicyUrl = "mailto:someone@example.com";
        player.Tap("Privacy Policy");
        player.Tap("Terms of Service");
        Manifest.Data.Gdpr = null;
        player.Tap("Terms of Service");

        // Three taps open two pages. The mail address opens nothing, the terms open their own
        // page, and without any Gdpr data the terms lead to the website.
        Assert.Equal([terms, GameSettings.Current.WebsiteUrl], player.Desktop.Opened.Select(url => $"{url}"));
    }

    [Fact]
    public void AFailedStepOffersARetryThatWorks()
    {
        IHttp? network = null;
        // The right side is read before anything is set, so network keeps the real client while
        // the canned one takes its place. The canned one answers with status 0 and no text.
        using var player = Player.Start(
            new() { BeforeStart = () => (network, Device.Http) = (Device.Http, new CannedHttp(0, "")) }
        );
        player.Wait(FailureMessage);
        // There is no reason to give here, so only the message and the button are shown, where
        // other failures have a line between them.
        Assert.Equal([FailureMessage, "Retry"], player.Texts(player.Wait<MessageBoxDialog>()));
        player.Tap("Retry");
        // The message has to go and come back, which shows that the retry really ran and failed
        // again.
        player.Gone(FailureMessage);
        player.Wait(FailureMessage);

        Device.Http = network!;
        player.Tap("Retry");
        player.BootToMenu();
    }

    // A first start cannot go on without the server; a known player goes on offline, and is told why too.
    [Theory]
    [InlineData(
        "0000000000000000000000000000000000000000000000000000000000000000",
        "wrong fingerprint",
        "fingerprint",
        false
    )]
    [InlineData(null, "not trusted", "not trusted", false)]
    [InlineData(
        "0000000000000000000000000000000000000000000000000000000000000000",
        "wrong fingerprint",
        "fingerprint",
        true
    )]
    [InlineData(null, "not trusted", "not trusted", true)]
    public void ABootThatTheServersCertificateStopsSaysWhy(
        string? fingerprint,
        string logged,
        string reason,
        bool known
    )
    {
        using var player = Player.AtMenu();
        var (url, manifest) = (player.Server.Address.Url, player.Read(Manifest.GetLocalManifestPath));
        player.Quit();
        // Without the stored manifest the next start counts as a first one, which needs the
        // server. With it, the game can go on offline.
        if (!known)
            File.Delete(manifest);
        player.Restart(options => options with { BeforeStart = Distrust });

        var (message, button) = known
            ? ("The server could not be joined: playing offline.", "Ok")
            : (FailureMessage, "Retry");
        player.Wait(message);
        var texts = player.Texts(player.Wait<MessageBoxDialog>());
        // The message, the reason and the button, in this order.
        Assert.Equal(3, texts.Count);
        Assert.Equal((message, button), (texts[0], texts[2]));
        Assert.Contains(reason, texts[1]);
        if (known)
        {
            // A known player is already at the menu behind the message, which is only there to be
            // read.
            Assert.True(player.Read(() => SceneSystem.Instance.ShowsMenu));
            player.Tap(button);
            player.Gone<MessageBoxDialog>();
        }
        // The game tries again and again, but an expected state is told of once, and is no error.
        player.Pass(20);
        Assert.Single(player.Log.Lines, line => line.StartsWith("WRN Refused") && line.Contains(logged));
        // A first start is held before any login, so it logs no failed one.
        Assert.Equal(known ? 1 : 0, player.Log.Lines.Count(line => line.Contains("Login failed")));

        void Distrust()
        {
            // One trust serves both the requests and the socket, so the two judge the server's
            // certificate alike.
            var trust = new ServerTrust(url, fingerprint);
            Device.Http = player.Engine.Root.Own(new WebHttp(trust.CreateHandler()));
            Device.Realtime = player.Engine.Root.Own(new WebSocketClient(trust, Device.DataFolder));
        }
    }

    [Fact]
    public void AFirstBootThatCannotReachTheServerSaysWhereAndWhy()
    {
        using var player = Player.AtMenu();
        var url = QuitAsNew(player);
        player.Server.Stop();
        player.Restart();

        player.Wait(FailureMessage);
        var reason = Refused(url);
        Assert.Equal([FailureMessage, reason, "Retry"], player.Texts(player.Wait<MessageBoxDialog>()));
        // The same reason is given to the player and to the log.
        Assert.True(player.Log.Has($"Could not fetch the manifest: {reason}"));

        player.Server.Start();
        player.Tap("Retry");
        player.BootToMenu();
    }

    [Fact]
    public void TheReasonUnderTheRetryIsWhatWentWrongLast()
    {
        using var player = Player.AtMenu();
        var url = QuitAsNew(player);
        player.Restart(options => options with { BeforeStart = Distrust });
        // The cause changes twice in this test, from the certificate to a refused connection and
        // back. Each time the dialog must name the new cause and not one kept from before.
        Assert.Contains("fingerprint", Reason());

        player.Server.Stop();
        Retry();
        Assert.Equal(Refused(url), Reason());

        player.Server.Start();
        Retry();
        Assert.Contains("fingerprint", Reason());

        string Reason()
        {
            player.Wait(FailureMessage);
            var texts = player.Texts(player.Wait<MessageBoxDialog>());
            Assert.Equal((FailureMessage, "Retry", 3), (texts[0], texts[^1], texts.Count));
            return texts[1];
        }

        void Retry()
        {
            player.Tap("Retry");
            // Waits for the old dialog to go, or Reason could read its text instead of the next
            // one's.
            player.Gone<MessageBoxDialog>();
        }

        void Distrust()
        {
            var trust = new ServerTrust(url, new string('0', 64));
            Device.Http = player.Engine.Root.Own(new WebHttp(trust.CreateHandler(), url));
        }
    }

    [Fact]
    public void PlayingOfflineAndEachRoomThatCannotBeJoinedAreWarnedOfOnceAndTheirEndIsSaid()
    {
        using var player = Player.AtMenu();
        player.Quit();
        player.Server.Stop();
        player.Restart();
        player.BootToMenu();
        // Long enough for several more attempts, none of which may add a line to those counted
        // below.
        player.Pass(20);
        Assert.Single(player.Log.Lines, line => line.StartsWith("WRN Login failed with the code 512"));
        Assert.Single(player.Log.Lines, line => line.StartsWith("WRN Could not join the room game-service"));
        // One warning names both kinds of data that could not be saved.
        var unsaved = Assert.Single(player.Log.Lines, line => line.Contains("saved to the server"));
        Assert.Contains("UserData, InventoryData", unsaved);

        player.Server.Start();
        player.WaitUntil(() => player.Log.Has("Logged in again"));
        player.BootToMenu();
        Assert.Single(player.Log.Lines, line => line.Contains("Logged in again"));
        // Still the one line from before the server came back.
        Assert.Single(player.Log.Lines, line => line.Contains("Login failed"));
        Assert.Single(player.Log.Lines, line => line.Contains("Joined the room game-service again"));
    }

    [Fact]
    public void ABootThatFailsBeforeItsFirstStepOffersARetryToo()
    {
        using var player = Player.AtMenu();
        player.Log.ExpectError("Could not start the boot");
        // The handler throws as soon as the manifest is loaded, before any step of the boot has
        // run. That way has a message of its own, spelled here just as the game shows it.
        player.Restart(options => options with { BeforeStart = () => Manifest.GetInstance().OnManifestLoaded += Fail });
        player.Wait("Some error happenned");

        // Has to go before the retry, which would otherwise run into it again.
        Manifest.GetInstance().OnManifestLoaded -= Fail;
        player.Tap("Retry");
        player.BootToMenu();

        static void Fail() => throw new InvalidDataException();
    }

    [Fact]
    public void AContentDatabaseThatCannotBeLoadedFailsTheBootAndIsNamed()
    {
        using var player = Player.Start();
        player.Log.ExpectError("AvatarDatabase");
        player.Log.ExpectError(nameof(GameDatabaseNode));
        // Registers a source under the database's name that yields nothing. This must happen
        // before the boot gets to its databases, so it follows the start directly.
        SystemModule.Get<AssetManager>().Register(new AssetSource("AvatarDatabase", () => null));

        player.Wait(FailureMessage);
        Assert.True(player.Log.Has("AvatarDatabase"));
    }

    /// <summary>
    /// In the first case both flags are set and the update wins. In the second, SOON becomes the
    /// time now plus 600 seconds, shown as 10 minutes. In the third, the lone brace makes the
    /// message impossible to format, so the standard heading is shown instead.
    /// </summary>
    [Theory]
    [InlineData(
        """{ "forceUpdateGame": true, "enabledMaintenance": true, "storeUrl": "https://localhost/get" }""",
        "Go to update Tilvar?",
        "Update Now",
        1
    )]
    [InlineData(
        """{ "enabledMaintenance": true, "maintenanceMessage": "Back in {0} minutes", "maintenanceTime": SOON }""",
        "Back in 10 minutes",
        "Reboot",
        0
    )]
    [InlineData(
        """{ "enabledMaintenance": true, "maintenanceMessage": "stray {" }""",
        "SERVER MAINTENANCE!!!",
        "Reboot",
        0
    )]
    public void AnUpdateOrMaintenanceHoldsTheBootUntilItIsOver(
        string application,
        string message,
        string button,
        int pagesOpened
    )
    {
        using var player = Player.Start();
        var network = Device.Http;
        // Takes the real manifest from the server and replaces only its "application" part, so
        // that everything else in the boot goes as usual.
        var manifest = JObject.Parse(player.Await(() => network.Get(GameSettings.Current.ManifestUrl)).Text)![
            "manifest"
        ]!;
        manifest["application"] = JObject.Parse(
            application.Replace("SOON", $"{Time.Clock.GetUtcNow().ToUnixTimeSeconds() + 600}")
        );
        player.Restart(options =>
            options with
            {
                BeforeStart = () => (network, Device.Http) = (Device.Http, CannedHttp.Serving($"{manifest}")),
            }
        );

        player.Wait<Label>(label => label.Text.Contains(message));
        player.Pass(2);
        // Two seconds on, the boot has still not reached the consent panel, so it is being held.
        Assert.False(player.Sees<ConsentPanel>());

        // The real network is back before the tap, because the button makes the game ask for the
        // manifest again.
        Device.Http = network;
        player.Tap(button);
        player.BootToMenu();
        // Only "Update Now" opens a page, the one for the store.
        Assert.Equal(pagesOpened, player.Desktop.Opened.Count);
    }

    /// <summary>Quits as a game that never fetched the manifest, so that the next start is a first boot.</summary>
    private static Uri QuitAsNew(Player player)
    {
        // Both are read while the game still runs. The file is deleted after it has quit.
        var (url, manifest) = (player.Server.Address.Url, player.Read(Manifest.GetLocalManifestPath));
        player.Quit();
        File.Delete(manifest);
        return url;
    }

    /// <summary>
    /// The authority is the host with its port, such as localhost:7000, without any path.
    /// </summary>
    private static string Refused(Uri url) =>
        $"Could not reach https://{url.Authority}: the connection was refused, so no server listens there.";
}
