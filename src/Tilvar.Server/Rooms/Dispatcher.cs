using Tilvar.Protocol;
using Tilvar.Server.Limits;

namespace Tilvar.Server.Rooms;

/// <summary>Takes each request to its handler, and turns whatever comes of it into an answer.</summary>
internal sealed class Dispatcher(ServerContext server)
{
    private readonly RateLimit _writes = new(server.Settings.WritesPerDevice, server);
    private readonly SemaphoreSlim _largeTurns = new(2);
    private readonly AnswerStore _stored = new(server);
    private readonly ExpiringMap<AnswerMemory> _answers = server.Kept.Map(
        server.Settings.AnswerLifetime,
        server,
        worn => new AnswerMemory(
            server.Clock,
            server.Settings.AnswerLifetime,
            server.Settings.AnswerBytesPerDevice,
            worn
        )
    );

    public AddressQuota Uploads { get; } = new(server.Settings.UploadsPerAddress);

    /// <summary>The encoded answer, which never fails. All but the accepted writes count against the pace of reads.</summary>
    public ValueTask<byte[]> Answer(Room room, Peer peer, SocketMessage request, out bool isAcceptedWrite)
    {
        isAcceptedWrite = false;
        if (room.Handlers.Find(request.commandId!) is not { } handler)
            return new(Error(request, MessageCode.BAD_REQUEST));
        if (!handler.IsOpen && !MayAct(peer, request.clientId))
            return new(Error(request, MessageCode.FORBIDDEN));
        if (!handler.IsWrite)
            return Run(handler, peer, request);

        // A device's answers stay in memory while any of its changes is under way, however many fresh devices come.
        var device = peer.Device.KeyHash;
        var answers = _answers.Hold(device);
        try
        {
            return Released(Write(answers, handler, peer, request, out isAcceptedWrite), device);
        }
        catch
        {
            _answers.Release(device);
            throw;
        }
    }

    /// <summary>A change sent again gets its first answer, whatever the device has done since.</summary>
    private ValueTask<byte[]> Write(
        AnswerMemory answers,
        Handler handler,
        Peer peer,
        SocketMessage request,
        out bool isAcceptedWrite
    )
    {
        isAcceptedWrite = false;
        var (device, id) = (peer.Device.KeyHash, request.sourceId!);
        if (answers.Recall(id) is { } first)
            return new(first);
        if (_stored.Recall(device, id) is { } beforeStart)
            return new(beforeStart);
        if (answers.IsFull || !_writes.Allows(device))
            return new(Error(request, MessageCode.TOO_MANY_REQUESTS));
        // A device crowded out of memory by fresh ones finds what it was answered in the commits, once it is not refused.
        if (answers.MayLackEarlier && _stored.RecallCommitted(device, id) is { } committed)
            return new(committed);

        isAcceptedWrite = true;
        return new(answers.Once(id, () => Run(handler, peer, request)));
    }

    private async ValueTask<byte[]> Released(ValueTask<byte[]> answer, string device)
    {
        try
        {
            return await answer;
        }
        finally
        {
            _answers.Release(device);
        }
    }

    public Task<Turn> TakeLargeTurn(CancellationToken cancel) => Turn.Take(_largeTurns, cancel);

    private static bool MayAct(Peer peer, string? userId) =>
        peer.JoinedAs is { } joined ? userId == joined : userId is not null && peer.Device.Holds(userId);

    private async ValueTask<byte[]> Run(Handler handler, Peer peer, SocketMessage request)
    {
        var call = new Call(peer, request, server);
        try
        {
            var running = handler.Run(call);
            // A decoded payload can be many times its size on the wire, and a handler can wait for seconds.
            request.data = null;
            var result = await running;
            if (call.Kept is not { } kept)
                return Envelopes.Answer(request, result as Reply ?? new(MessageCode.OK, result), server.Now);
            if (!Equals(kept.Answer, result))
                server.Log.Error("{Api} gave an answer other than the one stored with its change", request.commandId);
            return kept.Envelope;
        }
        catch (Refusal refusal)
        {
            return call.Kept?.Envelope ?? Error(request, refusal.Code);
        }
        catch (Exception error)
        {
            server.Log.Error(error, "{Api} failed", request.commandId);
            return call.Kept?.Envelope ?? Error(request, MessageCode.SERVER_ERROR);
        }
    }

    private byte[] Error(SocketMessage request, int code) => Envelopes.Answer(request, new(code), server.Now);
}
