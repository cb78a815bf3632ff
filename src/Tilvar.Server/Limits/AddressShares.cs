using System.Net;

namespace Tilvar.Server.Limits;

/// <summary>
/// One budget for each address that is connected, so that no address holds more than its share of a budget that all
/// share. Unlike the limits that go by address, each loopback address has its own: this bounds memory, not a pace.
/// </summary>
public sealed class AddressShares(long bytes)
{
    private readonly Lock _gate = new();
    private readonly Dictionary<string, (ByteBudget Budget, int Users)> _shares = [];

    /// <summary>The address's budget, for one connection until it calls <see cref="GiveBack"/>.</summary>
    public ByteBudget Take(IPAddress address)
    {
        lock (_gate)
        {
            var (budget, users) = _shares.GetValueOrDefault(KeyOf(address));
            budget ??= new ByteBudget(bytes);
            _shares[KeyOf(address)] = (budget, users + 1);
            return budget;
        }
    }

    public void GiveBack(IPAddress address)
    {
        var key = KeyOf(address);
        lock (_gate)
        {
            var (budget, users) = _shares[key];
            if (users == 1)
                _shares.Remove(key);
            else
                _shares[key] = (budget, users - 1);
        }
    }

    private static string KeyOf(IPAddress address) => Origins.KeyOf(address) ?? address.ToString();
}
