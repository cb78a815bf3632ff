using Serilog;
using Tilvar.Content;
using Tilvar.Desktop.Outside;
using Tilvar.Game;
using Tilvar.Game.Kernel.Modules;
using Tilvar.Game.Ui.Scenes;
using Tilvar.Platform.Realtime;
using Tilvar.Platform.Storage;

namespace Tilvar.Desktop.Hosting;

/// <summary>An engine, the desktop's services and the game on them. A window or a playtest steps it and draws it.</summary>
public sealed class GameHost(HostOptions options) : IDisposable
{
    /// <summary>The line in the log that marks the end of the start.</summary>
    public const string MenuReached = "Reached the main menu";

    /// <summary>Whether the main menu is loaded, and the cover of a change of scene has gone.</summary>
    public static bool ShowsMenu => SystemModule.Instance.GetSystem<SceneSystem>()?.ShowsMenu == true;

    public Engine Engine { get; } = new(options.Clock);

    /// <summary>Fills in the <see cref="Device"/> for playing on a server.</summary>
    public void Connect(ServerAddress server)
    {
        Device.DataFolder = Directory.CreateDirectory(options.Player.Files).FullName;
        Device.Preferences = new Preferences(options.Player.Preferences);
        foreach (var clip in ContentFiles.List("audio"))
            Device.Audio.Register(Path.GetFileNameWithoutExtension(clip), () => ContentFiles.Open(clip));

        var trust = new ServerTrust(server.Url, server.Fingerprint);
        Device.Http = Engine.Root.Own(new WebHttp(trust.CreateHandler(), server.Url, options.Player.Files));
        Device.Realtime = Engine.Root.Own(new WebSocketClient(trust, options.Player.Files, options.Liveness));

        Device.Opener = new Opener(options.Desktop);
        Device.Gallery = new Gallery(options.Desktop.PicturesFolder);
        Device.ShareSheet = new ShareSheet();
        Device.Video = new MoviePlayers();
        Device.Links = new Links(options.Link);
        Device.Haptics = new NoHaptics();
        Device.Cloud = new CloudCheck();
        Device.Ads = new CardAds();
        var analytics = Engine.Root.Own(new AnalyticsFiles(options.Data.Logs));
        (Device.Analytics, Device.CrashReports, Device.ProductAnalytics) = (analytics, analytics, analytics);
        Device.Notifications = new Reminders(options.Player.Reminders, options.Desktop);
        Device.Push = new PushClient();
        Engine.OnClosing(Device.Push.Disconnect);
    }

    /// <summary>Call <see cref="Connect"/> first.</summary>
    public void StartGame(ServerAddress server)
    {
        TilvarGame.Start(
            new GameSettings
            {
                ManifestUrl = $"{server.Url}manifest",
                TimelapseVideoBaseUrl = $"{server.Url}timelapse/",
                WebsiteUrl = $"{server.Url}",
                TranslationHost = Environment.GetEnvironmentVariable("TILVAR_TRANSLATION_HOST") ?? "",
                SupportAddress = Environment.GetEnvironmentVariable("TILVAR_SUPPORT_ADDRESS") ?? "",
                AdKey = Environment.GetEnvironmentVariable("TILVAR_AD_KEY") ?? "",
                Debug = options.Debug,
            }
        );
        Engine.Root.Run(LogMenuReached);
    }

    public void Dispose()
    {
        var preferences = Device.Preferences;
        Engine.Dispose();
        preferences.Save();
    }

    private async Task LogMenuReached()
    {
        await Engine.Root.Until(() => ShowsMenu);
        // Ends and saves the profile of the start, if one is being recorded.
        System.Runtime.ProfileOptimization.StartProfile(null);
        Log.Information(MenuReached);
    }
}
