namespace Tilvar.Desktop.Outside;

/// <summary>A desktop has no share sheet: text goes to the clipboard, a picture to the gallery, and a toast says so.</summary>
public sealed class ShareSheet : IShareSheet
{
    private const string Album = "Tilvar Games";

    public void ShareText(string text, string chooserTitle)
    {
        Engine.Current.Input.TextHost.Clipboard = text;
        Toast.Show("Copied to the clipboard");
    }

    public void SharePicture(byte[] png, string text, string chooserTitle) => SavePicture(png, text).Forget();

    private static async Task SavePicture(byte[] png, string text)
    {
        if (text != "")
            Engine.Current.Input.TextHost.Clipboard = text;
        var saved = await Device.Gallery.Save(
            png,
            Album,
            FormattableString.Invariant($"Tilvar {Time.Clock.GetLocalNow():yyyy-MM-dd HH.mm.ss}.png")
        );
        Toast.Show(saved ? $"Picture saved in {Device.Gallery.FolderOf(Album)}" : "The picture could not be saved");
    }
}
