using System.Net;

namespace Tilvar.Server.Limits;

/// <summary>How many of something one address may have at a time.</summary>
public sealed class AddressQuota(int count, bool exemptLoopback = true)
{
    private readonly Lock _gate = new();
    private readonly Dictionary<string, int> _taken = [];

    /// <summary>A place until it is disposed, or null when the address has them all.</summary>
    public IDisposable? TryTake(IPAddress address)
    {
        if (Origins.KeyOf(address, exemptLoopback) is not { } key)
            return new Place(() => { });
        lock (_gate)
        {
            if (_taken.GetValueOrDefault(key) >= count)
                return null;
            _taken[key] = _taken.GetValueOrDefault(key) + 1;
        }
        return new Place(() => GiveBack(key));
    }

    private void GiveBack(string key)
    {
        lock (_gate)
            if (--_taken[key] == 0)
                _taken.Remove(key);
    }

    private sealed class Place(Action giveBack) : IDisposable
    {
        public void Dispose() => giveBack();
    }
}
