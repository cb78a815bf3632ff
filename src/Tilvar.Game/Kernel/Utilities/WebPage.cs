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
}
