using System.Net;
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
}
