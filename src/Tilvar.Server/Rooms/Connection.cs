using System.Diagnostics;
using System.Net.WebSockets;
using Tilvar.Server.Limits;

namespace Tilvar.Server.Rooms;

/// <summary>The life of one websocket: reads its requests at a bounded pace, and closes it in good order.</summary>
internal sealed class Connection(WebSocket socket, Peer peer, Room room, Dispatcher dispatcher, ServerContext server)
{
    private const int RequestsUnderWay = 256;
    private const int LargeMessageBytes = 128 << 10;
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(2);

    private readonly SemaphoreSlim _slots = new(RequestsUnderWay);
    private readonly MessageReader _reader = new(
        socket,
        server.Incoming,
        server.IncomingShares.Take(peer.Address),
        server
    );
    private IDisposable? _upload;
    private bool _tookNothing;

    // The pace spares the real machine, so it goes by the real clock.
    private readonly TokenBucket _pace = new(server.Settings.ReadsPerConnection, TimeProvider.System);

    public async Task Run(SharedStream stream, CancellationToken stopping)
    {
        try
        {
            await Serve(stream, stopping);
        }
        finally
        {
            server.IncomingShares.GiveBack(peer.Address);
        }
    }

    private async Task Serve(SharedStream stream, CancellationToken stopping)
    {
        using var ending = CancellationTokenSource.CreateLinkedTokenSource(stopping);
        var writing = Write(stream, ending);
        var reading = Read(ending.Token);
        var status = WebSocketCloseStatus.EndpointUnavailable;
        try
        {
            status = await reading.WaitAsync(ending.Token);
        }
        catch (Exception error) when (IsLostConnection(error))
        {
            server.Log.Debug("Connection to {Room} ended: {Reason}", room.Name, error.Message);
        }

        // Before the answer to a close, so that what the requests do is done before the peer can come back.
        await Briefly(FinishRequests());
        peer.Outbox.Close();
        var patience = stopping.IsCancellationRequested || _tookNothing ? Patience : server.Settings.SilenceLimit;
        if (await Sent(writing, stream, patience))
            await Briefly(socket.CloseAsync(status, null, default));
        if (socket.State != WebSocketState.Closed)
            socket.Abort();
        await ending.CancelAsync();
        await Briefly(reading);
    }

    private async Task<WebSocketCloseStatus> Read(CancellationToken ending)
    {
        while (true)
        {
            if (!await peer.Outbox.WaitForRoom(ending))
            {
                _tookNothing = true;
                return WebSocketCloseStatus.PolicyViolation;
            }
            try
            {
                if (await _reader.Next(Admits) is not { } bytes)
                    return _reader.EndStatus;
                ending.ThrowIfCancellationRequested();
                if (!await Take(bytes, ending))
                    return WebSocketCloseStatus.InvalidPayloadData;
            }
            finally
            {
                _reader.Release();
                _upload?.Dispose();
                _upload = null;
            }
        }
    }

    /// <summary>Starts on a request, and ends when the next may be read. False for bytes that are no envelope.</summary>
    private async ValueTask<bool> Take(byte[] bytes, CancellationToken ending)
    {
        await _slots.WaitAsync(ending);
        Task? sent = null;
        bool isAcceptedWrite;
        try
        {
            // Decoding takes many times a message's size, so large ones take their turn.
            using var turn = bytes.Length > LargeMessageBytes ? await dispatcher.TakeLargeTurn(ending) : null;
            if (Envelopes.Decode(bytes) is not { } request)
                return false;
            peer.Outbox.Expect();
            sent = Send(dispatcher.Answer(room, peer, request, out isAcceptedWrite));
            // Only a cloud save keeps the turn until it is stored. A request that can be made to wait must not.
            if (bytes.Length > server.Settings.MessageBytes)
                await sent;
        }
        finally
        {
            if (sent is null)
                _slots.Release();
        }
        if (bytes.Length > LargeMessageBytes)
            await sent;
        else if (!isAcceptedWrite && _pace.Reserve() is { TotalMilliseconds: > 10 } wait)
            await Task.Delay(wait, ending);
        return true;
    }

    private bool Admits(int bytes) =>
        bytes <= MessageLimit()
        && (
            bytes <= server.Settings.MessageBytes || (_upload ??= dispatcher.Uploads.TryTake(peer.Address)) is not null
        );

    private int MessageLimit() =>
        peer.Device.HoldsAnyAccount
            ? room.MessageBytes ?? server.Settings.MessageBytes
            : server.Settings.AnonymousMessageBytes;

    private async Task Send(ValueTask<byte[]> answer)
    {
        peer.Outbox.AddReply(await answer);
        _slots.Release();
    }

    private async Task Write(SharedStream stream, CancellationTokenSource ending)
    {
        try
        {
            await peer.Outbox.Pump(stream);
        }
        catch (Exception error) when (IsLostConnection(error))
        {
            await ending.CancelAsync();
        }
    }

    private async Task FinishRequests()
    {
        for (var slot = 0; slot < RequestsUnderWay; slot++)
            await _slots.WaitAsync();
    }

    /// <summary>
    /// Whether what was still to go out has gone. It is waited for as long as it keeps going out, and a peer who takes
    /// nothing for the patience is let go.
    /// </summary>
    private static async Task<bool> Sent(Task writing, SharedStream stream, TimeSpan patience)
    {
        var began = Stopwatch.GetTimestamp();
        while (!writing.IsCompleted && Stopwatch.GetElapsedTime(Math.Max(began, stream.LastWritten)) is var idle)
        {
            if (idle >= patience)
                return false;
            await writing.WaitAsync(patience - idle).ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
        }
        return true;
    }

    private static async Task Briefly(Task step) =>
        await step.WaitAsync(Patience).ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);

    private static bool IsLostConnection(Exception error) =>
        error
            is WebSocketException
                or IOException
                or OperationCanceledException
                or TimeoutException
                or ObjectDisposedException;
}
