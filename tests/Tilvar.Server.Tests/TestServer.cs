using System.Collections.Concurrent;
using Dapper;
using Microsoft.Extensions.Time.Testing;
using Newtonsoft.Json;
using Serilog;
using Serilog.Core;
using Serilog.Events;

namespace Tilvar.Server.Tests;

/// <summary>A real server on loopback, with an empty folder and a clock that stands still until a test moves it.</summary>
public sealed class TestServer : IAsyncDisposable, ILogEventSink
{
    private readonly ConcurrentBag<Bot> _bots = [];
    private ServerOptions _options = null!;

    private TestServer() { }

    public string Folder { get; } = Directory.CreateTempSubdirectory("tilvar-").FullName;

    public FakeTimeProvider Clock { get; } = new(new DateTimeOffset(2030, 1, 7, 12, 0, 0, TimeSpan.Zero));

    public TilvarServer Server { get; private set; } = null!;

    /// <summary>Add a player's id to make them an admin.</summary>
    public HashSet<string> Admins { get; } = [];

    /// <summary>What the server has logged as errors. Any that a test leaves here fail it.</summary>
    public ConcurrentQueue<string> Errors { get; } = [];

    /// <summary>Every line that the server has logged, from information up.</summary>
    public ConcurrentQueue<string> Logged { get; } = [];

    public static async Task<TestServer> Start(
        ServerSettings? settings = null,
        Func<ServerOptions, ServerOptions>? configure = null
    )
    {
        var test = new TestServer();
        var options = new ServerOptions
        {
            DataFolder = test.Folder,
            Clock = test.Clock,
            Admins = test.Admins,
            Logger = new LoggerConfiguration().MinimumLevel.Information().WriteTo.Sink(test).CreateLogger(),
            Settings = settings,
        };
        test._options = configure?.Invoke(options) ?? options;
        test.Server = await TilvarServer.StartAsync(test._options);
        return test;
    }

    /// <summary>A new player, logged in on the game-service room.</summary>
    public async Task<Bot> Player() => Keep(await Bot.LogIn(Server.Url, Server.Fingerprint));

    /// <summary>The same player on the same device, logged in afresh, as after a restart.</summary>
    public async Task<Bot> Again(Bot player) =>
        Keep(await Bot.LogIn(Server.Url, Server.Fingerprint, player.DeviceKey, player.UserId));

    public async Task<Bot> Admin()
    {
        var admin = await Player();
        Admins.Add(admin.UserId);
        return admin;
    }

    /// <summary>A device that has joined nothing and holds no account.</summary>
    public Bot Device(string? key = null) => Keep(new Bot(Server.Url, Server.Fingerprint, key));

    /// <summary>Every row of every table.</summary>
    public string Stored() =>
        Server.Context.Database.Read(db =>
            JsonConvert.SerializeObject(
                db.Query<string>("SELECT name FROM sqlite_schema WHERE type = 'table'")
                    .Select(table => db.Query($"SELECT * FROM {table}"))
            )
        );

    public async Task Restart()
    {
        await Server.DisposeAsync();
        Server = await TilvarServer.StartAsync(_options);
    }

    public async ValueTask DisposeAsync()
    {
        await Task.WhenAll(_bots.Select(bot => bot.DisposeAsync().AsTask()));
        await Server.DisposeAsync();
        Directory.Delete(Folder, recursive: true);
        if (!Errors.IsEmpty)
            Assert.Fail($"The server logged errors:\n{string.Join('\n', Errors)}");
    }

    void ILogEventSink.Emit(LogEvent logEvent)
    {
        Logged.Enqueue(logEvent.RenderMessage());
        if (logEvent.Level >= LogEventLevel.Error)
            Errors.Enqueue($"{logEvent.RenderMessage()}\n{logEvent.Exception}");
    }

    private Bot Keep(Bot bot)
    {
        _bots.Add(bot);
        return bot;
    }
}
