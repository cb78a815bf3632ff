using Microsoft.Extensions.Time.Testing;
using Tilvar.Bots;
using Tilvar.Desktop.Hosting;
using Tilvar.Server;

namespace Tilvar.Playtest.Network;

/// <summary>The real server on the player's data folder, and the other players on it.</summary>
public sealed class TestServer(Player player, PlayerOptions options, DateTimeOffset now) : IDisposable
{
    private readonly LocalServer _local = new(player.Data);
    private readonly List<Bot> _bots = [];

    /// <summary>Moves with the game's clock. Advance it to move the server alone.</summary>
    public FakeTimeProvider Clock { get; } = new(now);

    public ServerAddress Address { get; private set; } = options.Server ?? new(new Uri("https://127.0.0.1:1"), null);

    /// <summary>The user ids that are admins from the next <see cref="Start"/> on.</summary>
    public List<string> Admins { get; } = [];

    public TilvarServer Running => _local.Running ?? throw new InvalidOperationException("The server is stopped");

    /// <summary>Starts it again, at the same address.</summary>
    public void Start()
    {
        var serverOptions = new ServerOptions
        {
            DataFolder = player.Data.Server,
            InsideGame = true,
            LocalPlayersAreAdmins = options.Debug,
            Admins = [.. Admins],
            Settings = options.ServerSettings,
            Clock = Clock,
        };
        Address = Blocking.Outcome(Task.Run(() => _local.JoinOrStart(serverOptions)));
    }

    public void Stop() => Blocking.Finish(_local.DisposeAsync);

    /// <summary>A second player, logged in on a socket of its own. Wait for its requests with <see cref="Player.Await"/>.</summary>
    public Bot AddBot()
    {
        _bots.Add(Blocking.Outcome(Task.Run(() => Bot.LogIn(Address.Url, Address.Fingerprint ?? ""))));
        return _bots[^1];
    }

    public void Dispose()
    {
        _bots.ForEach(bot => Blocking.Finish(bot.DisposeAsync));
        Stop();
    }
}
