using Serilog;

namespace Tilvar.Desktop.Outside;

/// <summary>Addresses come from a server's manifest, so only those of the web and of mail reach the desktop.</summary>
public sealed class Opener(IDesktop desktop) : IOpener
{
    public void Open(string url)
    {
        if (Uri.TryCreate(url, UriKind.Absolute, out var address) && address.Scheme is "http" or "https" or "mailto")
            desktop.Launch(address);
        else
            Log.Warning("Refused to open {Url}", url);
    }
}
