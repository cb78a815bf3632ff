using Microsoft.Extensions.Time.Testing;
using Tilvar.Desktop.Hosting;
using Tilvar.Playtest.Driving;
using Tilvar.Playtest.Network;

namespace Tilvar.Playtest;

/// <summary>
/// Plays the real game against the real server on a temporary data folder, with no window. There is one at a time.
/// This part starts and ends things; the others pass time, look at the screen and use the mouse and keys.
/// </summary>
public sealed partial class Player : IDisposable
{
    private readonly FakeTimeProvider _clock = new(TimeProvider.System.GetUtcNow());
    private readonly PlayerFolder _folder;
    private PlayerOptions _options;
    private GameHost? _host;

    private Player(PlayerOptions options)
    {
        _options = options;
        Data = new DataFolder(Directory.CreateTempSubdirectory("tilvar-").FullName);
        Desktop = new RecordingDesktop(Path.Combine(Data.Root, "Pictures"));
        Server = new TestServer(this, options, _clock.GetUtcNow());
        _folder = Data.ClaimPlayer(options.Server);
    }

    public DataFolder Data { get; }
    public RecordingDesktop Desktop { get; }
    public RecordingLog Log { get; } = new();
    public TestServer Server { get; }
    public Traffic Traffic { get; private set; } = new();
    public Engine Engine => _host?.Engine ?? throw new InvalidOperationException("The game is closed");
    public bool IsOpen => _host is not null;
    public string Clipboard => Engine.Input.TextHost.Clipboard;

    /// <summary>The names of the audio clips that have been started, in order.</summary>
    public List<string> Sounds { get; } = [];

    /// <summary>A new player at the first frame of the game.</summary>
    public static Player Start(PlayerOptions? options = null) => Begin(options, _ => { });

    /// <summary>A new player who has given consent and is looking at the main menu.</summary>
    public static Player AtMenu(PlayerOptions? options = null) => Begin(options, player => player.BootToMenu());

    /// <summary>An engine that shows one node, without a server or a game: for testing a view by itself.</summary>
    public static Player Showing(Func<Node> view, PlayerOptions? options = null) =>
        Begin(
            (options ?? new()) with
            {
                StartsGame = false,
            },
            player => player.Do(() => player.Engine.Root.Add(view()))
        );

    /// <summary>Goes through the loading scene, giving consent if it is asked for.</summary>
    public void BootToMenu() => Boot.ToMenu(this);

    /// <summary>Closes the game as closing its window does, and opens it again on the same data. The server stays.</summary>
    public void Restart(Func<PlayerOptions, PlayerOptions>? change = null)
    {
        Quit();
        _options = _options with { Link = null };
        _options = change?.Invoke(_options) ?? _options;
        Open();
    }

    /// <summary>Closes the game as closing its window does.</summary>
    public void Quit()
    {
        if (_host is null)
            return;
        Await(Engine.Close);
        Kill();
    }

    /// <summary>Ends the game without its closing work. <see cref="Restart"/> opens it again.</summary>
    public void Kill()
    {
        _host?.Dispose();
        _host = null;
        Traffic.Dispose();
    }

    /// <summary>Fails if an error was logged that the test did not expect.</summary>
    public void Dispose()
    {
        try
        {
            Kill();
            Server.Dispose();
            if (!_failed)
                CheckLog();
        }
        finally
        {
            Log.Dispose();
            _folder.Dispose();
            DeleteData();
        }
    }

    private static Player Begin(PlayerOptions? options, Action<Player> firstSteps)
    {
        var player = new Player(options ?? new());
        try
        {
            if (player._options is { StartsGame: true, Server: null })
                player.Server.Start();
            player.Open();
            firstSteps(player);
            return player;
        }
        catch
        {
            player._failed = true;
            player.Dispose();
            throw;
        }
    }

    private void Open()
    {
        _host = new GameHost(
            new HostOptions(Data, _folder)
            {
                Clock = _clock,
                Desktop = Desktop,
                Debug = _options.Debug,
                Link = _options.Link,
                Liveness = _options.Liveness,
            }
        );
        Engine.Resize(_options.Size.Width, _options.Size.Height);
        _host.Connect(Server.Address);
        Traffic = new Traffic();
        Device.Http = new WatchedHttp(Device.Http, Traffic);
        Device.Realtime = new WatchedRealtime(Device.Realtime, Traffic);
        Device.Audio.Started += Sounds.Add;
        if (!_options.Interruptions)
            Interruptions.Skip();
        _options.BeforeStart?.Invoke();
        if (_options.StartsGame)
            _host.StartGame(Server.Address);
        Frame();
    }

    private void DeleteData()
    {
        try
        {
            Directory.Delete(Data.Root, recursive: true);
        }
        catch (IOException)
        {
            // A worker of the ended game was still writing its cache.
        }
    }
}
