using System.Net.WebSockets;

namespace Tilvar.Platform.Realtime;

/// <summary>Joins each room over a secure websocket of its own, as the holder of this device's key.</summary>
/// <param name="trust">Which certificate the server must show.</param>
/// <param name="keyFolder">Where the device key is kept.</param>
/// <param name="liveness">When a room that has gone silent is given up; <see cref="Liveness.Default"/> if null.</param>
public sealed class WebSocketClient(ServerTrust trust, string keyFolder, Liveness? liveness = null)
    : IRealtimeClient,
        IDisposable
{
    private readonly Liveness _liveness = liveness ?? Liveness.Default;
    private readonly HttpMessageInvoker _http = new(trust.CreateHandler());

    public async Task<IRealtimeRoom> JoinOrCreate(
        Uri endpoint,
        string roomName,
        IReadOnlyDictionary<string, string> options,
        CancellationToken cancel
    )
    {
        if (endpoint.Scheme != Uri.UriSchemeWss)
            throw new ArgumentException("The device key travels only over wss.", nameof(endpoint));

        var mainThread = SynchronizationContext.Current ?? throw new InvalidOperationException("Not the main thread.");
        var query = string.Join('&', options.Select(o => $"{Escape(o.Key)}={Escape(o.Value)}"));
        var address = new UriBuilder(endpoint) { Path = $"/rooms/{Escape(roomName)}", Query = query }.Uri;

        var socket = new ClientWebSocket();
        try
        {
            socket.Options.KeepAliveInterval = _liveness.PingInterval;
            socket.Options.KeepAliveTimeout = _liveness.SilenceLimit;
            // Read at every join: signing out erases the file, and the next account must belong to the next key.
            socket.Options.SetRequestHeader("Authorization", $"Bearer {DeviceKey.Load(keyFolder)}");
            await socket.ConnectAsync(address, _http, cancel).ConfigureAwait(false);
            return new WebSocketRoom(socket, mainThread);
        }
        catch
        {
            socket.Dispose();
            throw;
        }
    }

    public void Dispose() => _http.Dispose();

    private static string Escape(string text) => Uri.EscapeDataString(text);
}
