/*
 * Reaches the player's desktop by starting other programs: the system's handler for an address,
 * and osascript on macOS or notify-send elsewhere for a notification. Neither call waits for the
 * program or reads its exit code, so success means only that it could be started. If it could not,
 * Launch answers false and Notify shows a toast instead.
 */
using System.ComponentModel;
using System.Diagnostics;
using System.Security;
using Serilog;

namespace Tilvar.Desktop.Outside;

public sealed class UserDesktop : IDesktop
{
    /// <summary>
    /// DoNotVerify gives the path even if the folder does not exist yet, where the default option
    /// would give an empty string.
    /// </summary>
    public string PicturesFolder =>
        Environment.GetFolderPath(Environment.SpecialFolder.MyPictures, Environment.SpecialFolderOption.DoNotVerify);

    public bool Launch(Uri address)
    {
        try
        {
            // Start may return null when a running program takes the address, which also counts as
            // opened. Dispose lets go of the handle and leaves the program running.
            Process.Start(new ProcessStartInfo(address.AbsoluteUri) { UseShellExecute = true })?.Dispose();
            return true;
        }
        catch (Win32Exception error)
        {
            Log.Warning("Cannot open a {Scheme} address: {Reason}", address.Scheme, error.Message);
            return false;
        }
    }

    public void Notify(string title, string body)
    {
        try
        {
            Process.Start(Notifier(title, body))?.Dispose();
        }
        catch (Win32Exception)
        {
            Toast.Show(body);
        }
    }

    // The texts are a server's, so they travel as plain arguments and never as options, script or markup.
    private static ProcessStartInfo Notifier(string title, string body) =>
        OperatingSystem.IsMacOS()
            ? new(
                "osascript",
                [
                    "-e",
                    "on run texts\ndisplay notification (item 2 of texts) with title (item 1 of texts)\nend run",
                    "--",
                    title,
                    body,
                ]
            )
            : new("notify-send", ["--app-name=Tilvar", "--", title, SecurityElement.Escape(body.Replace(@"\", @"\\"))]);
}
