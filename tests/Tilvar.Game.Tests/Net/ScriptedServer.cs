/*
 * Implements the realtime client so that a test decides when a join succeeds, how a request is
 * answered and when the line drops. JoinOrCreate makes a Room, records it and hands out its Joined
 * task, which Admit completes. Send records the decoded request and asks the server's Answer for a
 * reply. Replies, pushes and drops are posted to Engine.Current and go to the callbacks that
 * Listen stored, so Listen has to come before a delivery runs.
 */
using Tilvar.Platform.Realtime;
using Tilvar.Protocol;

namespace Tilvar.Game.Tests.Net;

/// <summary>A server that does what the real one cannot be made to: stay silent, answer wrongly, join late.</summary>
public sealed class ScriptedServer : IRealtimeClient
{
    /// <summary>Every join that was asked for, in order.</summary>
    public List<Room> Rooms { get; } = [];

    /// <summary>While set, a join stays open until the test calls <see cref="Room.Admit"/> or it is cancelled.</summary>
    public bool HoldsJoins { get; set; }
    public bool IgnoresCancelling { get; set; }

    /// <summary>The reply to a request; null for none.</summary>
    public Func<SocketMessage, (int Code, object? Data)?> Answer { get; set; } = _ => (MessageCode.OK, true);

    public Task<IRealtimeRoom> JoinOrCreate(
        Uri endpoint,
        string roomName,
        IReadOnlyDictionary<string, string> options,
        CancellationToken cancel
    )
    {
        var room = new Room(this, endpoint, options);
        Rooms.Add(room);
        if (!HoldsJoins)
            room.Admit();
        // The join may already be admitted here, and then TrySetCanceled does nothing. While joins
        // are held, cancelling ends the task, unless IgnoresCancelling was set before the join.
        if (!IgnoresCancelling)
            cancel.Register(() => room.Joined.TrySetCanceled());
        return room.Joined.Task;
    }

    public sealed class Room(ScriptedServer server, Uri endpoint, IReadOnlyDictionary<string, string> options)
        : IRealtimeRoom
    {
        private Action<byte[]>? _received;
        private Action<int>? _left;

        public TaskCompletionSource<IRealtimeRoom> Joined { get; } = new();
        public Uri Endpoint => endpoint;
        public IReadOnlyDictionary<string, string> Options => options;
        public List<SocketMessage> Requests { get; } = [];
        public bool Left { get; private set; }

        /// <summary>
        /// SetResult throws when the task has already ended, so call this once, on a held join that
        /// was not cancelled.
        /// </summary>
        public void Admit() => Joined.SetResult(this);

        public void Drop() => Engine.Current.Post(() => _left?.Invoke(1006));

        public void Push(string name, object? data) => Deliver(new() { commandId = name, data = data });

        public void Reply(SocketMessage request, int code, object? data) =>
            Deliver(
                new()
                {
                    sourceId = request.sourceId,
                    commandId = request.commandId,
                    code = code,
                    data = data,
                }
            );

        public void Listen<T>(Func<byte[], T> read, Action<T> received, Action<int> left) =>
            (_received, _left) = (bytes => received(read(bytes)), left);

        public Task Send(byte[] message)
        {
            Requests.Add(JsonMessageResolver.Decode(message)!);
            // The pattern matches only a non-null answer, so a null one leaves the request
            // recorded but unanswered.
            if (server.Answer(Requests[^1]) is var (code, data))
                Reply(Requests[^1], code, data);
            return Task.CompletedTask;
        }

        public Task Leave()
        {
            Left = true;
            Drop();
            return Task.CompletedTask;
        }

        /// <summary>
        /// Encoding happens inside the posted action, so the message is read when that action runs.
        /// </summary>
        private void Deliver(SocketMessage message) =>
            Engine.Current.Post(() => _received!(JsonMessageResolver.Encode(message)!));
    }
}
