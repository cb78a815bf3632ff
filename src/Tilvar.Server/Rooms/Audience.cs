using System.Collections.Immutable;

namespace Tilvar.Server.Rooms;

/// <summary>The peers that are listening under each key, such as a channel's or a player's id.</summary>
public sealed class Audience
{
    private readonly Lock _gate = new();
    private readonly Dictionary<string, ImmutableArray<Peer>> _peers = [];

    public ImmutableArray<Peer> this[string key]
    {
        get
        {
            lock (_gate)
                return _peers.GetValueOrDefault(key, []);
        }
    }

    public Place Add(string key, Peer peer)
    {
        lock (_gate)
            _peers[key] = this[key].Add(peer);
        return new Place(key, () => Remove(key, peer));
    }

    private void Remove(string key, Peer peer)
    {
        lock (_gate)
        {
            if (this[key].Remove(peer) is { IsEmpty: false } rest)
                _peers[key] = rest;
            else
                _peers.Remove(key);
        }
    }

    /// <summary>One peer's place under a key, given up by disposing it.</summary>
    public sealed class Place(string key, Action leave) : IDisposable
    {
        public string Key => key;

        public void Dispose() => leave();
    }
}
