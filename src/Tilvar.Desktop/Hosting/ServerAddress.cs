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
        if (fingerprint != "" && !IsFingerprint(fingerprint))
            return null;
        return new(new Uri(url.GetLeftPart(UriPartial.Authority)), fingerprint == "" ? null : fingerprint);
    }

    /// <summary>What a text that <see cref="Parse"/> refused should have been, and what is wrong with its fingerprint.</summary>
    public static string Expected(string text) =>
        text.Split('#', 2) is [_, { Length: > 0 } fingerprint] && !IsFingerprint(fingerprint)
            ? "a server's address: what follows '#' is its fingerprint, 64 hexadecimal digits (0-9, a-f)"
                + " as the server prints it"
            : "a server's address (https://HOST:PORT#FINGERPRINT)";

    private static bool IsFingerprint(string text) => text.Length == 64 && text.All(char.IsAsciiHexDigit);

    private static bool NamesPort(string text)
    {
        var authority = text.Split('#')[0];
        return authority[(authority.LastIndexOf(']') + 1)..].Contains(':');
    }

    public override string ToString() =>
        $"https://{Url.Host}:{Url.Port}{(Fingerprint is null ? "" : "#")}{Fingerprint}";
}
