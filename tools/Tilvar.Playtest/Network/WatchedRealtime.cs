/*
 * Wraps a realtime client so that joins, leaves and requests count as open in Traffic, whose
 * Settle holds back the next frame for them. Send opens an exchange under the message's sourceId,
 * and the arrival with the same id closes it. Deliver then hands the message to the game at once,
 * or keeps it while answers are held. A push carries no sourceId and closes nothing.
 */
using System.Text;
using Tilvar.Platform.Realtime;
using Tilvar.Protocol;

namespace Tilvar.Playtest.Network;

internal sealed class WatchedRealtime(IRealtimeClient real, Traffic traffic) : IRealtimeClient
{
    public async Task<IRealtimeRoom> JoinOrCreate(
        Uri endpoint,
        string roomName,
        IReadOnlyDictionary<string, string> options,
        CancellationToken cancel
    )
    {
        var room = await traffic.Watch(
            $"the join of {roomName}",
            () => real.JoinOrCreate(endpoint, roomName, options, cancel)
        );
        return new Room(room, traffic);
    }

    private sealed class Room(IRealtimeRoom real, Traffic traffic) : IRealtimeRoom
    {
        private readonly Dictionary<string, IDisposable> _unanswered = [];
        private readonly IDisposable _ending = traffic.AtEnd(() => _ = real.Leave());
        private bool _ended;

        // A push is read where the game reads it; an answer only once the traffic has had its say on it.
        public void Listen<T>(Func<byte[], T> read, Action<T> received, Action<int> left) =>
            real.Listen<(string? Id, byte[] Message, T Read)>(
                message => SourceId(message) is { } id ? (id, message, default!) : (null, message, read(message)),
                arrival =>
                {
                    // Closed on arrival and not on delivery, so game time keeps passing while
                    // HoldAnswers keeps the answer back.
                    if (arrival.Id is { } id && _unanswered.Remove(id, out var exchange))
                        exchange.Dispose();
                    // Replaced runs at delivery, so for a held answer it is the replacement in
                    // force on release that counts.
                    traffic.Deliver(() =>
                        received(arrival.Id is null ? arrival.Read : read(traffic.Replaced(arrival.Message)))
                    );
                },
                code =>
                {
                    // Requests left open here would slow the frames, and make Settle fail after 90
                    // seconds.
                    End();
                    traffic.Deliver(() => left(code));
                }
            );

        public Task Send(byte[] message)
        {
            if (JsonMessageResolver.Decode(message) is { sourceId: { Length: > 0 } id, commandId: { } api })
            {
                traffic.Sent.Add(api);
                // A repeated id is sent but not counted again: overwriting its entry would lose
                // the handle that closes the first exchange.
                if (!_ended && !_unanswered.ContainsKey(id))
                    _unanswered[id] = traffic.Begin(api);
            }
            return real.Send(message);
        }

        public async Task Leave()
        {
            End();
            using var exchange = traffic.Begin("a leave");
            await real.Leave().ConfigureAwait(false);
        }

        // Read in place: taking every push apart here as well would double the game's own work on its main thread.
        private static string? SourceId(byte[] message)
        {
            if (!BsonElements.IsSound(message))
                return null;
            var id = BsonElements.Find(message, "sourceId"u8);
            return id.IsEmpty ? null : Encoding.UTF8.GetString(id);
        }

        /// <summary>
        /// May run twice, on Leave and when the room reports its end; the second run finds nothing
        /// left to close.
        /// </summary>
        private void End()
        {
            _ended = true;
            _ending.Dispose();
            foreach (var exchange in _unanswered.Values)
                exchange.Dispose();
            _unanswered.Clear();
        }
    }
}
