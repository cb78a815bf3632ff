using System.Net;

namespace Tilvar.Server.Limits;

/// <summary>
/// One budget for each address that is connected, so that no address holds more than its share of a budget that all
/// share. Unlike the limits that go by address, each loopback address has its own: this bounds memory, not a pace.
/// </summary>
public sealed class AddressShares(long bytes)
{
    private readonly HeldByUsers<string, ByteBudget> _shares = new(_ => new ByteBudget(bytes));

    /// <summary>The address's budget, for one connection until it calls <see cref="GiveBack"/>.</summary>
    public ByteBudget Take(IPAddress address) => _shares.Take(KeyOf(address));

    public void GiveBack(IPAddress address) => _shares.GiveBack(KeyOf(address));

    private static string KeyOf(IPAddress address) => Origins.KeyOf(address, exemptLoopback: false)!;
}
