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

    /// <summary>Why the server's certificate was last refused, in the player's words; null once one was accepted.</summary>
    public static string? Refusal => ProcessState.Find<Refused>()?.Reason;

    public bool Accepts(Uri address, X509Certificate? certificate, SslPolicyErrors errors)
    {
        var ours = address.IdnHost == server.IdnHost;
        var refusal = Judge(address, ours, certificate, errors);
        if (ours)
            ProcessState.Set(refusal is null ? null : new Refused(refusal));
        return refusal is null;
    }

    private string? Judge(Uri address, bool ours, X509Certificate? certificate, SslPolicyErrors errors)
    {
        var shown = certificate?.GetCertHashString(HashAlgorithmName.SHA256).ToLowerInvariant();
        if (!string.IsNullOrEmpty(fingerprint))
        {
            if (fingerprint.Equals(shown, StringComparison.OrdinalIgnoreCase))
                return null;
            if (ours)
            {
                Log.Error(
                    "Refused {Server}: wrong fingerprint. Expected {Expected}, but its certificate has {Shown}",
                    address.Authority,
                    fingerprint,
                    shown
                );
                return "The server's certificate does not have the fingerprint in its address.";
            }
        }

        if (errors == SslPolicyErrors.None)
            return null;
        Log.Error(
            "Refused {Server}: its certificate is not trusted ({Errors}) and no fingerprint was given for it",
            address.Authority,
            errors
        );
        return "The server's certificate is not trusted, and its address gives no fingerprint.";
    }

    private sealed record Refused(string Reason);
}
