using Tilvar.Bots;
using Tilvar.Platform.Realtime;

namespace Tilvar.Game.Tests.Net;

/// <summary>
/// Sends the game's rooms through a relay, the one given or else one made at the first join, and its other requests
/// straight to the server.
/// </summary>
internal sealed class Rerouted(Relay? relay = null) : IDisposable
{
    public Relay? Relay { get; private set; } = relay;

    public IRealtimeClient Around(IRealtimeClient real) => new Client(real, this);

    public void Dispose() => Relay?.Dispose();

    private sealed class Client(IRealtimeClient real, Rerouted rerouted) : IRealtimeClient
    {
        public Task<IRealtimeRoom> JoinOrCreate(
            Uri endpoint,
            string roomName,
            IReadOnlyDictionary<string, string> options,
            CancellationToken cancel
        )
        {
            var relay = rerouted.Relay ??= new Relay(endpoint);
            return real.JoinOrCreate(relay.Through(endpoint), roomName, options, cancel);
        }
    }
}
