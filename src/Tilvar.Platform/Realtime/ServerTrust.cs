using System.Net.Security;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using Serilog;

namespace Tilvar.Platform.Realtime;

/// <summary>
/// Which certificates to believe. A server whose fingerprint is known must show exactly that certificate; everyone else
/// needs the system's roots behind them.
/// </summary>
/// <param name="server">The server's address.</param>
/// <param name="fingerprint">The SHA-256 of its certificate in hex, if the player was given one.</param>
public sealed class ServerTrust(Uri server, string? fingerprint)
{
    /// <summary>A handler for HTTP and websocket connections that applies this rule.</summary>
    public HttpMessageHandler CreateHandler() =>
        new HttpClientHandler
        {
            UseProxy = !server.IsLoopback,
            ServerCertificateCustomValidationCallback = (request, certificate, _, errors) =>
                Accepts(request.RequestUri!, certificate, errors),
        };

    public bool Accepts(Uri address, X509Certificate? certificate, SslPolicyErrors errors)
    {
        var shown = certificate?.GetCertHashString(HashAlgorithmName.SHA256).ToLowerInvariant();
        if (!string.IsNullOrEmpty(fingerprint))
        {
            if (fingerprint.Equals(shown, StringComparison.OrdinalIgnoreCase))
                return true;
            if (address.IdnHost == server.IdnHost)
            {
                Log.Error(
                    "Refused {Server}: wrong fingerprint. Expected {Expected}, but its certificate has {Shown}",
                    address.Authority,
                    fingerprint,
                    shown
                );
                return false;
            }
        }

        if (errors != SslPolicyErrors.None)
            Log.Error(
                "Refused {Server}: its certificate is not trusted ({Errors}) and no fingerprint was given for it",
                address.Authority,
                errors
            );
        return errors == SslPolicyErrors.None;
    }
}
