namespace Tilvar.Game.Kernel.Utilities;

public static class WebPage
{
    /// <summary>Opens an http or https address in the browser. Addresses come from the server, so any other is refused.</summary>
    public static void Open(string? url)
    {
        if (Uri.TryCreate(url, UriKind.Absolute, out var address) && address.Scheme is "http" or "https")
            Device.Opener.Open(address.AbsoluteUri);
        else
            Log.Warning("Not a web address: {Url}", url);
    }

    /// <summary>Opens a page that the manifest may leave out, and the game's own site when it does.</summary>
    public static void OpenOrWebsite(string? url) =>
        Open(string.IsNullOrEmpty(url) ? GameSettings.Current.WebsiteUrl : url);
}
