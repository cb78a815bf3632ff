namespace Tilvar.Desktop.Hosting;

/// <summary>Where a server is, and the SHA-256 of its certificate if the system's roots do not vouch for it.</summary>
public sealed record ServerAddress(Uri Url, string? Fingerprint)
{
    /// <summary>
    /// Reads "https://HOST:PORT#FINGERPRINT". The fingerprint may be left out, and so may the scheme if the port is given:
    /// a lone word is no address.
    /// </summary>
    public static ServerAddress? Parse(string text)
    {
        var bare = !text.Contains("://");
        if (
            !Uri.TryCreate(bare ? $"https://{text}" : text, UriKind.Absolute, out var url)
            || url is not { Scheme: "https", UserInfo: "", PathAndQuery: "/" }
            || (bare && !NamesPort(text))
        )
            return null;
        var fingerprint = url.Fragment.TrimStart('#').ToLowerInvariant();
        if (fingerprint.Length is not (0 or 64) || !fingerprint.All(char.IsAsciiHexDigit))
            return null;
        return new(new Uri(url.GetLeftPart(UriPartial.Authority)), fingerprint == "" ? null : fingerprint);
    }

    private static bool NamesPort(string text)
    {
        var authority = text.Split('#')[0];
        return authority[(authority.LastIndexOf(']') + 1)..].Contains(':');
    }

    public override string ToString() =>
        $"https://{Url.Host}:{Url.Port}{(Fingerprint is null ? "" : "#")}{Fingerprint}";
}
