namespace Tilvar.Desktop.Hosting;

/// <summary>Where a server is, and the SHA-256 of its certificate if the system's roots do not vouch for it.</summary>
public sealed record ServerAddress(Uri Url, string? Fingerprint)
{
    /// <summary>Reads "https://HOST:PORT#FINGERPRINT". The scheme and the fingerprint may be left out.</summary>
    public static ServerAddress? Parse(string text)
    {
        var full = text.Contains("://") ? text : $"https://{text}";
        if (
            !Uri.TryCreate(full, UriKind.Absolute, out var url)
            || url is not { Scheme: "https", UserInfo: "", PathAndQuery: "/" }
        )
            return null;
        var fingerprint = url.Fragment.TrimStart('#').ToLowerInvariant();
        if (fingerprint.Length is not (0 or 64) || !fingerprint.All(char.IsAsciiHexDigit))
            return null;
        return new(new Uri(url.GetLeftPart(UriPartial.Authority)), fingerprint == "" ? null : fingerprint);
    }

    public override string ToString() =>
        $"https://{Url.Host}:{Url.Port}{(Fingerprint is null ? "" : "#")}{Fingerprint}";
}
