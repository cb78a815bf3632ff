using System.Net;
using Tilvar.Platform.Storage;
using Tilvar.Server;

namespace Tilvar.Desktop.Hosting;

/// <summary>The one server of a data folder. Whoever runs it leaves its address there, for a window to find.</summary>
public sealed class LocalServer(DataFolder data) : IAsyncDisposable
{
    private readonly string _addressFile = Path.Combine(data.Root, "server.address");
    private readonly string _gameLock = Path.Combine(data.Root, "server.game.lock");
    private IDisposable? _claim;
    private IDisposable? _gameClaim;

    /// <summary>The server, while this process runs it.</summary>
    public TilvarServer? Running { get; private set; }

    public async Task<TilvarServer> Start(ServerOptions options)
    {
        if (!TryClaim())
            throw new StartException(
                RunsForGame()
                    ? $"A server already runs on {data.Root}, for the game that is open there: close the game, or give another --data folder."
                    : $"A server already runs on {data.Root}: stop it, or give another --data folder."
            );
        File.Delete(_addressFile);
        if (options.InsideGame)
            _gameClaim ??= DataFolder.TryLock(_gameLock);
        Running = await TilvarServer.StartAsync(options);
        AtomicFile.Write(_addressFile, AddressOf(Running).ToString());
        return Running;
    }

    /// <summary>Finds the server that already runs on the folder, or starts one, on its last port if that is free.</summary>
    public async Task<ServerAddress> JoinOrStart(ServerOptions options)
    {
        // Without an address, the other process is still starting its server.
        while (!TryClaim())
        {
            if (LastAddress() is { } running)
                return running;
            await Task.Delay(100);
        }

        var lastPort = LastAddress()?.Url.Port ?? 0;
        try
        {
            return AddressOf(await Start(options with { Listen = new(IPAddress.Loopback, lastPort) }));
        }
        catch (ServerStartException) when (lastPort != 0)
        {
            return AddressOf(await Start(options with { Listen = new(IPAddress.Loopback, 0) }));
        }
    }

    public async ValueTask DisposeAsync()
    {
        if (Running is not null)
            await Running.DisposeAsync();
        _gameClaim?.Dispose();
        _claim?.Dispose();
        (Running, _claim, _gameClaim) = (null, null, null);
    }

    /// <summary>Whether the server that holds the folder is a game's own, rather than one that a game joined.</summary>
    private bool RunsForGame()
    {
        if (!File.Exists(_gameLock))
            return false;
        using var free = DataFolder.TryLock(_gameLock);
        return free is null;
    }

    private static ServerAddress AddressOf(TilvarServer server)
    {
        var host = server.Url.Host switch
        {
            "0.0.0.0" => "127.0.0.1",
            "[::]" => "[::1]",
            var other => other,
        };
        return new(new UriBuilder(server.Url) { Host = host }.Uri, server.Fingerprint);
    }

    private bool TryClaim() => (_claim ??= DataFolder.TryLock(Path.Combine(data.Root, "server.lock"))) is not null;

    private ServerAddress? LastAddress() =>
        File.Exists(_addressFile) ? ServerAddress.Parse(File.ReadAllText(_addressFile)) : null;
}
