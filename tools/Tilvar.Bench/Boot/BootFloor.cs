/*
 * Does the bare minimum of a start, as a yardstick for BootBenchmark, which runs it as a separate
 * process. Run opens a window, starts a Kestrel server on the loopback address, connects to it
 * over wss and then writes the ready line that the benchmark waits for.
 */
using System.Net;
using System.Net.WebSockets;
using System.Security.Cryptography.X509Certificates;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Server.Kestrel.Core;
using Microsoft.AspNetCore.Server.Kestrel.Https;
using static SDL.SDL3;

namespace Tilvar.Bench.Boot;

/// <summary>The least that a start needs: a process, a window's surface, and one wss connection to its own Kestrel.</summary>
internal static class BootFloor
{
    public const string Command = "boot-floor";
    public const string Ready = "floor ready";

    public static async Task Run(string certificateFile)
    {
        OpenWindow();
        var certificate = X509CertificateLoader.LoadPkcs12FromFile(certificateFile, null);
        // Port 0 lets the system choose a free port, so the options are kept to read the real one
        // once the server has started.
        ListenOptions? listening = null;
        var builder = WebApplication.CreateEmptyBuilder(new());
        builder
            .WebHost.UseKestrelCore()
            .ConfigureKestrel(kestrel =>
                kestrel.Listen(
                    IPAddress.Loopback,
                    0,
                    listen =>
                        (listening = listen).UseHttps(
                            new HttpsConnectionAdapterOptions { ServerCertificate = certificate }
                        )
                )
            );
        var app = builder.Build();
        app.UseWebSockets()
            .Run(async http =>
            {
                using var accepted = await http.WebSockets.AcceptWebSocketAsync();
                // Waiting for a byte that the client does not send keeps the request, and so the
                // connection, open.
                await accepted.ReceiveAsync(new byte[1], default);
            });
        await app.StartAsync();

        using var socket = new ClientWebSocket();
        // Accepts exactly the certificate loaded above, so it need not chain to an authority the
        // machine knows.
        socket.Options.RemoteCertificateValidationCallback = (_, shown, _, _) => certificate.Equals(shown);
        await socket.ConnectAsync(new Uri($"wss://{listening!.IPEndPoint}"), default);
        Console.Error.WriteLine(Ready);
    }

    private static unsafe void OpenWindow()
    {
        // Has to be set before the surface is created, which then is a plain software one.
        SDL_SetHint(SDL_HINT_FRAMEBUFFER_ACCELERATION, "0");
        SDL_Init(SDL.SDL_InitFlags.SDL_INIT_VIDEO);
        var window = SDL_CreateWindow("Floor", 1280, 800, 0);
        // A failed start of SDL or a missing window also ends up here, as no surface can be had
        // then.
        if (SDL_GetWindowSurface(window) is null)
            throw new InvalidOperationException(SDL_GetError());
        SDL_UpdateWindowSurface(window);
    }
}
