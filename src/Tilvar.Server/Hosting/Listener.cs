using System.Net;
using System.Net.Sockets;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Connections;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Server.Kestrel.Core;
using Microsoft.AspNetCore.Server.Kestrel.Transport.Sockets;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;
using Tilvar.Server.Limits;
using Tilvar.Server.Rooms;

namespace Tilvar.Server.Hosting;

/// <summary>Kestrel and no more: no configuration, routing or logging providers, which would only slow the start.</summary>
internal sealed class Listener : IAsyncDisposable
{
    private const int ReadAheadBytes = 64 << 10;
    private static readonly TimeSpan StopTimeout = TimeSpan.FromSeconds(3);

    private readonly WebApplication _app;
    private ListenOptions? _secure;
    private ListenOptions? _plain;

    public Listener(
        ServerOptions options,
        ServerSettings settings,
        ServerCertificate certificate,
        RequestDelegate handle
    )
    {
        var builder = WebApplication.CreateEmptyBuilder(new() { ContentRootPath = AppContext.BaseDirectory });
        builder.Services.AddSingleton<IHostLifetime, OwnedLifetime>();
        builder.WebHost.UseKestrelCore();
        builder.Services.AddSingleton<IMemoryPoolFactory<byte>, SharedBuffers>();
        builder.WebHost.UseSockets(sockets =>
        {
            // A connection reads at most this far ahead of its room. What it reads waits in buffers until the room takes
            // it, so a crowd of fast senders would otherwise fill the server's memory.
            sockets.MaxReadBufferSize = ReadAheadBytes;
            // What a socket has read goes on to TLS and the request on the same thread, rather than through Kestrel's
            // queues. The runtime completes socket operations on the thread pool, so no request runs on the thread that
            // waits for the sockets.
            sockets.UnsafePreferInlineScheduling = true;
        });
        builder.Services.AddSingleton<IConnectionListenerFactory>(services => new ConnectionGate(
            ActivatorUtilities.CreateInstance<SocketTransportFactory>(services),
            ConnectionCap(settings.Connections),
            new AddressQuota(settings.ConnectionsPerAddress, settings.LoopbackConnectionsExempt),
            options.Logger
        ));
        builder.WebHost.ConfigureKestrel(kestrel =>
        {
            kestrel.AddServerHeader = false;
            kestrel.Limits.MaxRequestBodySize = 0;
            kestrel.Limits.MaxRequestBufferSize = ReadAheadBytes;
            kestrel.Limits.KeepAliveTimeout = settings.RequestWait;
            kestrel.Limits.RequestHeadersTimeout = settings.RequestWait;
            kestrel.Listen(options.Listen, listen => _secure = listen);
            _secure!.Protocols = HttpProtocols.Http1;
            DirectTls.Use(
                _secure,
                certificate,
                settings.RequestWait,
                settings.SilenceLimit,
                new FailedHandshakes(options.Logger, options.Clock)
            );
            if (options.InsideGame)
                kestrel.Listen(IPAddress.Loopback, 0, listen => _plain = listen);
        });
        _app = builder.Build();
        _app.Use((http, next) => SharedUpgrade.Install(http, next, options.SilenceClock));
        _app.UseWebSockets();
        _app.Run(handle);
    }

    public IPEndPoint Secure => _secure!.IPEndPoint!;

    public IPEndPoint? Plain => _plain?.IPEndPoint;

    /// <exception cref="ServerStartException">The address is taken or is not this machine's.</exception>
    public async Task StartAsync()
    {
        try
        {
            await _app.StartAsync();
        }
        // Kestrel names the address with http, since the TLS is ours.
        catch (Exception error) when (error is SocketException or IOException { InnerException: AddressInUseException })
        {
            var reason = error is SocketException ? error.Message : "it is already in use";
            throw new ServerStartException(
                $"The server cannot listen on https://{_secure!.IPEndPoint}: {reason}.",
                error
            );
        }
    }

    // Each connection holds a file, and a process that can open no more cannot start a thread either. What is left is for
    // the rest: the libraries, the database, the logs and the timelapse encoders.
    private static long ConnectionCap(int wanted) =>
        FileLimit.Read() is { } files
            ? Math.Min(wanted, Math.Max(files - Math.Max(files / 4, 512), files / 2))
            : wanted;

    public async ValueTask DisposeAsync()
    {
        using var patience = new CancellationTokenSource(StopTimeout);
        await _app.StopAsync(patience.Token).ConfigureAwait(false);
        await _app.DisposeAsync().ConfigureAwait(false);
    }

    /// <summary>Leaves Ctrl+C and SIGTERM to the program that owns the server.</summary>
    private sealed class OwnedLifetime : IHostLifetime
    {
        public Task WaitForStartAsync(CancellationToken cancellationToken) => Task.CompletedTask;

        public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
    }
}
