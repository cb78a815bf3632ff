using System.Net;
using System.Net.Sockets;
using System.Runtime;
using System.Security.Cryptography;
using Microsoft.AspNetCore.Http;
using Microsoft.Data.Sqlite;
using Tilvar.Server.Hosting;
using Tilvar.Server.Store;
using Tilvar.Server.Web;

namespace Tilvar.Server;

/// <summary>A running server. Disposing it closes every room and lets the writes under way finish.</summary>
public sealed class TilvarServer : IAsyncDisposable
{
    private readonly Stack<Func<ValueTask>> _stops = [];
    private readonly TaskCompletionSource<ServerFeatures> _features = new(
        TaskCreationOptions.RunContinuationsAsynchronously
    );

    private TilvarServer() { }

    /// <summary>"https://HOST:PORT", with the port that it really listens on.</summary>
    public Uri Url { get; private set; } = null!;

    /// <summary>The SHA-256 of its certificate, in hex.</summary>
    public string Fingerprint { get; private set; } = "";

    /// <inheritdoc cref="Web.Addresses.Joins"/>
    public IReadOnlyList<string> JoinUrls => Addresses.Joins();

    public ServerContext Context { get; private set; } = null!;

    private Addresses Addresses { get; set; } = null!;

    /// <exception cref="ServerStartException">The folder, the address or the certificate cannot be used.</exception>
    public static Task<TilvarServer> StartAsync(ServerOptions options) =>
        // Off the caller's thread, so that nothing in the server ever resumes on the game's main loop.
        Task.Run(async () =>
        {
            var server = new TilvarServer();
            try
            {
                await server.Start(options);
                return server;
            }
            catch (Exception error)
            {
                await server.DisposeAsync();
                if (IsTheHostsToMend(error))
                    throw new ServerStartException($"The server cannot start: {error.Message}", error);
                throw;
            }
        });

    public ValueTask DisposeAsync() =>
        new(
            Task.Run(async () =>
            {
                _features.TrySetCanceled();
                while (_stops.TryPop(out var stop))
                    await stop();
            })
        );

    private async Task Start(ServerOptions options)
    {
        // From the start, so that the first give-back after a flood can tell how long collections stopped it.
        _ = CollectionPauses.Watching;
        // A full collection that stops every thread while it runs would stall every player for as long; beside the
        // server's work they are as cheap and stop it only briefly. The give-back after a flood still asks for one.
        GCSettings.LatencyMode = GCLatencyMode.SustainedLowLatency;
        if (options.LocalPlayersAreAdmins && !IPAddress.IsLoopback(options.Listen.Address))
            throw new ServerStartException("Local players can be admins only on a server that listens on loopback.");

        var claim = DataFolder.Claim(options.DataFolder);
        _stops.Push(() =>
        {
            claim.Dispose();
            return default;
        });
        var settings = options.Settings ?? ServerSettings.Load(options.DataFolder, options.Logger);

        // The store and the listener each take a while to come up, so they do it side by side.
        var opening = Task.Run(() => Database.Open(options.DataFolder, options.Logger));
        _stops.Push(async () =>
        {
            await ((Task)opening).ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
            if (opening.IsCompletedSuccessfully)
                await (await opening).DisposeAsync();
        });
        var certificate = ServerCertificate.Load(options);
        var listener = new Listener(options, settings, certificate, Handle);
        _stops.Push(listener.DisposeAsync);
        await listener.StartAsync();

        Url = new Uri($"https://{listener.Secure}");
        Fingerprint = certificate.Fingerprint;
        Addresses = new Addresses(options, Fingerprint, listener.Secure, listener.Plain);
        Context = new ServerContext(options, settings, await opening);
        var features = await ServerFeatures.StartAsync(Context, Addresses);
        _stops.Push(features.DisposeAsync);
        _features.SetResult(features);
    }

    private async Task Handle(HttpContext http) => await (await _features.Task).Routes.Handle(http);

    private static bool IsTheHostsToMend(Exception error) =>
        error
            is IOException
                or UnauthorizedAccessException
                or SocketException
                or CryptographicException
                or SqliteException;
}
