/*
 * Checks that AddressQuota counts IPv4 in either spelling as one address, and groups IPv6
 * addresses that differ only in their last groups.
 */
using System.Net;
using Tilvar.Server.Limits;

namespace Tilvar.Server.Tests.Rooms;

/// <summary>Not over sockets, because those of a test come from loopback, which is exempt.</summary>
public class AddressLimitTests
{
    [Theory]
    [InlineData("203.0.113.5", "::ffff:203.0.113.5", true)]
    [InlineData("2001:db8::1", "2001:db8::ffff:2", true)]
    [InlineData("2001:db8::1", "2001:db8:0:1::1", false)]
    [InlineData("203.0.113.5", "203.0.113.6", false)]
    [InlineData("127.0.0.1", "127.0.0.1", false)]
    public void An_address_cannot_get_round_its_quota_by_another_spelling(string first, string second, bool share)
    {
        var quota = new AddressQuota(1);
        // With a quota of one, null means both addresses share a place. Leaving the using gives it
        // back, which the last line checks.
        using (quota.TryTake(IPAddress.Parse(first)))
            Assert.Equal(share, quota.TryTake(IPAddress.Parse(second)) is null);
        Assert.NotNull(quota.TryTake(IPAddress.Parse(first)));
    }
}
