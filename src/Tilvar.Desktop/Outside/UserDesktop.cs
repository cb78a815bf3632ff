using System.ComponentModel;
using System.Diagnostics;
using Serilog;

namespace Tilvar.Desktop.Outside;

public sealed class UserDesktop : IDesktop
{
    public string PicturesFolder =>
        Environment.GetFolderPath(Environment.SpecialFolder.MyPictures, Environment.SpecialFolderOption.DoNotVerify);

    public void Launch(Uri address)
    {
        try
        {
            Process.Start(new ProcessStartInfo(address.AbsoluteUri) { UseShellExecute = true })?.Dispose();
        }
        catch (Win32Exception error)
        {
            Log.Warning("Cannot open a {Scheme} address: {Reason}", address.Scheme, error.Message);
            Toast.Show("There is no program here to open that with");
        }
    }
}
