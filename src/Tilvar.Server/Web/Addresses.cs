using System.Net;
using System.Net.NetworkInformation;
using System.Net.Sockets;
using Microsoft.AspNetCore.Http;
using Tilvar.Server.Rooms;

namespace Tilvar.Server.Web;

/// <summary>The addresses under which the server is known, as seen from one request.</summary>
public sealed class Addresses(ServerOptions options, string fingerprint, IPEndPoint secure, IPEndPoint? plain)
{
    /// <summary>Where the game connects: the public address, or else the one by which this client got here.</summary>
    public Uri Game(HttpRequest request)
    {
        if (options.PublicUrl is { } known)
            return known;
        var host = request.IsHttps && request.Host.HasValue ? request.Host.Value : secure.ToString();
        return Uri.TryCreate($"https://{host}", UriKind.Absolute, out var url) ? url : throw Refusal.Malformed();
    }

    /// <summary>Where the pages meant for a browser are, without a final slash.</summary>
    public string Pages(HttpRequest request) => plain is null ? Origin(Game(request)) : $"http://{plain}";

    /// <summary>The value of <c>--server</c>. A host's own certificate is renewed, so only ours is pinned.</summary>
    public string Join(Uri game) => options.CertificateFile is null ? $"{Origin(game)}#{fingerprint}" : Origin(game);

    public static string Origin(Uri url) => url.GetLeftPart(UriPartial.Authority);

    /// <summary>
    /// The values of <c>--server</c> by which others may join: the public address, else the one it listens on. Where it
    /// listens on every address, each of this machine's: not its name, which the machine itself always resolves, but
    /// others may not. None if it has only loopback, or a host's own certificate, which names a host and not an address.
    /// </summary>
    public IReadOnlyList<string> Joins()
    {
        if (options.PublicUrl is { } known)
            return [Join(known)];
        if (options.CertificateFile is not null)
            return [];
        if (!secure.Address.Equals(IPAddress.Any) && !secure.Address.Equals(IPAddress.IPv6Any))
            return [Join(new Uri($"https://{secure}"))];

        // A socket on every IPv6 address takes IPv4 as well.
        return
        [
            .. OwnAddresses()
                .Where(address =>
                    secure.AddressFamily == AddressFamily.InterNetworkV6
                    || address.AddressFamily == secure.AddressFamily
                )
                .Select(address => Join(new UriBuilder("https", address.ToString(), secure.Port).Uri)),
        ];
    }

    private static IEnumerable<IPAddress> OwnAddresses() =>
        NetworkInterface
            .GetAllNetworkInterfaces()
            .Where(card =>
                card.OperationalStatus != OperationalStatus.Down
                && card.NetworkInterfaceType != NetworkInterfaceType.Loopback
            )
            .SelectMany(card => card.GetIPProperties().UnicastAddresses)
            .Select(unicast => unicast.Address)
            .Where(address => !IPAddress.IsLoopback(address) && !address.IsIPv6LinkLocal)
            .OrderBy(address => address.AddressFamily);
}
