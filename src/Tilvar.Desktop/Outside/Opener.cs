using Serilog;

namespace Tilvar.Desktop.Outside;

/// <summary>Addresses come from a server's manifest, so only those of the web and of mail reach the desktop.</summary>
public sealed class Opener(IDesktop desktop) : IOpener
{
    public void Open(string url)
    {
        if (
            !Uri.TryCreate(url, UriKind.Absolute, out var address)
            || address.Scheme is not ("http" or "https" or "mailto")
        )
            Log.Warning("Refused to open {Url}", url);
        else if (!desktop.Launch(address))
            CopyInstead(address.Scheme == "mailto" ? Recipient(address) : url);
    }

    // The subject and the details of a mail would bury its address.
    private static string Recipient(Uri mail) =>
        Uri.UnescapeDataString(mail.OriginalString["mailto:".Length..].Split('?')[0]);

    // With no program for it, the player can still take the address elsewhere.
    private static void CopyInstead(string address)
    {
        Engine.Current.Input.TextHost.Clipboard = address;
        Toast.Show($"Nothing here opens this address, so it is copied: {address}");
    }
}
