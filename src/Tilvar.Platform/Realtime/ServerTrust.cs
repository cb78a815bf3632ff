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

    private const string WrongFingerprint = "The server's certificate does not have the fingerprint in its address.";
    private const string NotTrusted = "The server's certificate is not trusted, and its address gives no fingerprint.";

    /// <summary>Why the server's certificate was last refused, in the player's words; null once one was accepted.</summary>
    public static string? Refusal => ProcessState.Find<Refused>()?.Reason;

    /// <summary>A refusal of the game's own server is logged once, when it begins, and so is its end.</summary>
    public bool Accepts(Uri address, X509Certificate? certificate, SslPolicyErrors errors)
    {
        var shown = certificate?.GetCertHashString(HashAlgorithmName.SHA256).ToLowerInvariant();
        var ours = address.IdnHost == server.IdnHost;
        var refusal = Judge(ours, shown, errors);
        if (!ours)
        {
            if (refusal is not null)
                Log.Error("Refused {Server}: {Fault:l}", address.Authority, Fault(refusal, shown, errors));
            return refusal is null;
        }

        var before = Refusal;
        if (refusal is not null && refusal != before)
            Log.Warning("Refused {Server}: {Fault:l}", address.Authority, Fault(refusal, shown, errors));
        else if (refusal is null && before is not null)
            Log.Information("Accepted the certificate of {Server} again", address.Authority);
        ProcessState.Set(refusal is null ? null : new Refused(refusal));
        return refusal is null;
    }

    private string Fault(string refusal, string? shown, SslPolicyErrors errors) =>
        refusal == WrongFingerprint
            ? $"wrong fingerprint. Expected {fingerprint}, but its certificate has {shown}"
            : $"its certificate is not trusted ({errors}) and no fingerprint was given for it";

    private string? Judge(bool ours, string? shown, SslPolicyErrors errors)
    {
        if (!string.IsNullOrEmpty(fingerprint))
        {
            if (fingerprint.Equals(shown, StringComparison.OrdinalIgnoreCase))
                return null;
            if (ours)
                return WrongFingerprint;
        }
        return errors == SslPolicyErrors.None ? null : NotTrusted;
    }

    private sealed record Refused(string Reason);
}
