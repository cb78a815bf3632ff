using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Net.WebSockets;
using System.Security.Cryptography;
using Tilvar.Protocol;
using Tilvar.Protocol.Players;

namespace Tilvar.Bots;

/// <summary>A player with a device key of its own, who talks to a server over real sockets.</summary>
public sealed class Bot : IAsyncDisposable
{
    private readonly ConcurrentQueue<BotRoom> _rooms = [];
    private readonly SocketsHttpHandler _handler;

    /// <summary>A device that has not joined anything yet. <see cref="LogIn"/> gives one that is ready to play.</summary>
    public Bot(Uri server, string fingerprint, string? deviceKey = null)
    {
        DeviceKey = deviceKey ?? RandomNumberGenerator.GetHexString(64, lowercase: true);
        _handler = new SocketsHttpHandler { UseProxy = false, ConnectCallback = ConnectFrom };
        _handler.SslOptions.RemoteCertificateValidationCallback = (_, shown, _, _) =>
            fingerprint.Equals(shown?.GetCertHashString(HashAlgorithmName.SHA256), StringComparison.OrdinalIgnoreCase);
        Http = new HttpClient(_handler) { BaseAddress = server };
    }

    public string DeviceKey { get; }

    /// <summary>The address that its connections come from, such as another loopback address. By default the system picks.</summary>
    public IPAddress? From { get; set; }

    /// <summary>The receive buffer of its connections, such as a small one for a peer that reads little. By default the system's.</summary>
    public int? ReceiveBufferBytes { get; set; }

    /// <summary>The <c>clientId</c> of its requests and the <c>user_id</c> of its joins. Set it to play an impostor.</summary>
    public string UserId { get; set; } = "";

    /// <summary>The game-service room that it logged in on.</summary>
    public BotRoom Service { get; private set; } = null!;

    public HttpClient Http { get; }

    /// <summary>Logs in as a new player, or as the one whom <paramref name="deviceKey"/> holds.</summary>
    public static async Task<Bot> LogIn(Uri server, string fingerprint, string? deviceKey = null, string userId = "")
    {
        var bot = new Bot(server, fingerprint, deviceKey);
        bot.Service = await bot.JoinService().ConfigureAwait(false);
        var login = await bot.Service.Ask<UserLoginResponse>(MessageConstant.USER_LOGIN, userId).ConfigureAwait(false);
        bot.UserId = login.user_profile?.general_info.user_id ?? throw new BotException("The login gave no profile.");
        return bot;
    }

    public Task<BotRoom> JoinService() => Join("game-service");

    public Task<BotRoom> JoinWorld(string worldId) => Join("world", ("world_id", worldId), ("user_id", UserId));

    public Task<BotRoom> JoinChat(string channelId) => Join("chat", ("chanel_id", channelId), ("user_id", UserId));

    public Task<BotRoom> JoinPush() => Join(PushMessages.RoomName, ("user_id", UserId));

    /// <exception cref="BotException">The join was refused; its code is the HTTP status.</exception>
    public async Task<BotRoom> Join(string name, params (string Name, string Value)[] options)
    {
        var room = new BotRoom(this, await Connect(name, options).ConfigureAwait(false));
        _rooms.Enqueue(room);
        return room;
    }

    /// <summary>A joined socket that nobody reads, for a caller who wants to misbehave or to do its own reading.</summary>
    public async Task<WebSocket> Connect(string name, params (string Name, string Value)[] options)
    {
        var query = string.Join('&', options.Select(option => $"{option.Name}={Uri.EscapeDataString(option.Value)}"));
        var address = new Uri($"wss://{Http.BaseAddress!.Authority}/rooms/{name}?{query}");
        var socket = new ClientWebSocket();
        socket.Options.CollectHttpResponseDetails = true;
        socket.Options.SetRequestHeader("Authorization", $"Bearer {DeviceKey}");
        try
        {
            await socket.ConnectAsync(address, new HttpMessageInvoker(_handler, false), default).ConfigureAwait(false);
            return socket;
        }
        catch (WebSocketException) when (socket.HttpStatusCode >= HttpStatusCode.BadRequest)
        {
            using (socket)
                throw new BotException($"The join of {name} was refused.", (int)socket.HttpStatusCode);
        }
    }

    private async ValueTask<Stream> ConnectFrom(SocketsHttpConnectionContext context, CancellationToken cancel)
    {
        var socket = new Socket(SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
        try
        {
            if (From is { } from)
                socket.Bind(new IPEndPoint(from, 0));
            if (ReceiveBufferBytes is { } bytes)
                socket.ReceiveBufferSize = bytes;
            await socket.ConnectAsync(context.DnsEndPoint, cancel).ConfigureAwait(false);
            return new NetworkStream(socket, ownsSocket: true);
        }
        catch
        {
            socket.Dispose();
            throw;
        }
    }

    public SocketMessage Request(string api, object? data = null) =>
        new()
        {
            sourceId = Guid.NewGuid().ToString(),
            clientId = UserId,
            commandId = api,
            apiVersion = SocketMessage.ApiVersion,
            data = data,
        };

    public async ValueTask DisposeAsync()
    {
        await Task.WhenAll(_rooms.Select(room => room.DisposeAsync().AsTask())).ConfigureAwait(false);
        Http.Dispose();
    }
}
