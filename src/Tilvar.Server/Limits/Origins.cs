using System.Net;
using System.Net.Sockets;

namespace Tilvar.Server.Limits;

public static class Origins
{
    /// <summary>
    /// What the limits by address go by. An IPv6 network counts as one address; loopback is exempt unless told otherwise,
    /// and then has none.
    /// </summary>
    public static string? KeyOf(IPAddress address, bool exemptLoopback = true)
    {
        if (address.IsIPv4MappedToIPv6)
            address = address.MapToIPv4();
        if (exemptLoopback && IPAddress.IsLoopback(address))
            return null;
        var bytes = address.GetAddressBytes();
        return Convert.ToHexString(address.AddressFamily == AddressFamily.InterNetworkV6 ? bytes[..8] : bytes);
    }
}
