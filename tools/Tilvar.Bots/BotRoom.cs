using System.Buffers;
using System.Collections.Concurrent;
using System.Net.WebSockets;
using System.Threading.Channels;
using Tilvar.Protocol;

namespace Tilvar.Bots;

/// <summary>One room that a bot has joined. Nothing here needs the caller's thread, so it works beside a stepped game.</summary>
public sealed class BotRoom : IAsyncDisposable
{
    /// <summary>Only there to turn a hang into a failure.</summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    private readonly Bot _bot;
    private readonly WebSocket _socket;
    private readonly ConcurrentDictionary<string, TaskCompletionSource<SocketMessage>> _pending = [];
    private readonly Channel<SocketMessage> _pushes = Channel.CreateUnbounded<SocketMessage>();

    internal BotRoom(Bot bot, WebSocket socket)
    {
        (_bot, _socket) = (bot, socket);
        Closed = Task.Run(Read);
    }

    /// <summary>Ends with the room: with the server's close code, or with none when the connection broke.</summary>
    public Task<WebSocketCloseStatus?> Closed { get; }

    /// <summary>The pushes that have not been taken yet, in order.</summary>
    public ChannelReader<SocketMessage> Pushes => _pushes.Reader;

    /// <summary>The data of an answer that must be a 200.</summary>
    public async Task<T> Ask<T>(string api, object? data = null)
    {
        var reply = await Send(api, data).ConfigureAwait(false);
        return reply.code == MessageCode.OK && reply.data is not null && reply.DataAs<T>() is { } result
            ? result
            : throw new BotException($"{api} gave no {typeof(T).Name}.", reply.code);
    }

    /// <summary>The answer, whatever its code.</summary>
    public Task<SocketMessage> Send(string api, object? data = null) => Send(_bot.Request(api, data));

    public async Task<SocketMessage> Send(SocketMessage request)
    {
        var reply = new TaskCompletionSource<SocketMessage>(TaskCreationOptions.RunContinuationsAsynchronously);
        _pending[request.sourceId!] = reply;
        await SendBytes(JsonMessageResolver.Encode(request)!).ConfigureAwait(false);
        await Task.WhenAny(reply.Task, Closed).WaitAsync(Patience).ConfigureAwait(false);
        return reply.Task.IsCompleted
            ? await reply.Task.ConfigureAwait(false)
            : throw new BotException($"The room closed before {request.commandId} was answered.");
    }

    public async Task SendBytes(byte[] bytes)
    {
        try
        {
            await _socket.SendAsync(bytes, WebSocketMessageType.Binary, true, default).ConfigureAwait(false);
        }
        catch (Exception error) when (IsLostConnection(error))
        {
            // Closed tells of it.
        }
    }

    /// <summary>The next push of this name. Those before it are thrown away.</summary>
    public async Task<SocketMessage> NextPush(string command)
    {
        using var patience = new CancellationTokenSource(Patience);
        await foreach (var push in Pushes.ReadAllAsync(patience.Token).ConfigureAwait(false))
            if (push.commandId == command)
                return push;
        throw new BotException($"The room closed before {command} was pushed.");
    }

    /// <summary>The next world action of this name. The pushes before it are thrown away.</summary>
    public async Task<WorldAction> NextAction(string name)
    {
        while (true)
        {
            var push = await NextPush(MessageConstant.WORLD_ACTION).ConfigureAwait(false);
            if (push.DataAs<WorldAction>() is { } action && action.action == name)
                return action;
        }
    }

    /// <summary>Ends the connection without a word, as a lost network or a killed game does.</summary>
    public void Break() => _socket.Abort();

    /// <summary>Leaves by consent.</summary>
    public async ValueTask DisposeAsync()
    {
        using (_socket)
            await Leave().WaitAsync(Patience).ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
    }

    private async Task Leave()
    {
        await SayGoodbye().ConfigureAwait(false);
        await Closed.ConfigureAwait(false);
    }

    private async Task SayGoodbye() =>
        await _socket.CloseOutputAsync(WebSocketCloseStatus.NormalClosure, null, default).ConfigureAwait(false);

    private async Task<WebSocketCloseStatus?> Read()
    {
        var buffer = new ArrayBufferWriter<byte>();
        try
        {
            while (await _socket.ReceiveMessage(buffer))
            {
                var message = JsonMessageResolver.Decode(buffer.WrittenSpan.ToArray());
                if (message is null)
                    throw new BotException("The server sent something that is not an envelope.");
                if (string.IsNullOrEmpty(message.sourceId))
                    _pushes.Writer.TryWrite(message);
                else if (_pending.TryRemove(message.sourceId, out var reply))
                    reply.SetResult(message);
            }
            await SayGoodbye().ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
            return _socket.CloseStatus;
        }
        catch (Exception error) when (IsLostConnection(error))
        {
            return null;
        }
        finally
        {
            _pushes.Writer.TryComplete();
        }
    }

    private static bool IsLostConnection(Exception error) =>
        error is WebSocketException or IOException or OperationCanceledException or ObjectDisposedException;
}
