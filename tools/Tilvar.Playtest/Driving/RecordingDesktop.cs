using Tilvar.Desktop.Outside;

namespace Tilvar.Playtest.Driving;

/// <summary>A desktop on which nothing opens.</summary>
public sealed class RecordingDesktop(string picturesFolder) : IDesktop
{
    public string PicturesFolder => picturesFolder;

    /// <summary>The addresses that would have opened in a browser or a mail program.</summary>
    public List<Uri> Opened { get; } = [];

    /// <summary>The notifications that would have been shown.</summary>
    public List<(string Title, string Body)> Notified { get; } = [];

    /// <summary>The files that were saved to the gallery, but for one that is still being written.</summary>
    public string[] Pictures =>
        Directory.Exists(picturesFolder)
            ?
            [
                .. Directory
                    .GetFiles(picturesFolder, "*", SearchOption.AllDirectories)
                    .Where(file => !file.EndsWith(".tmp")),
            ]
            : [];

    /// <summary>Whether there is a program here for web and mail addresses.</summary>
    public bool Opens { get; set; } = true;

    public bool Launch(Uri address)
    {
        if (Opens)
            Opened.Add(address);
        return Opens;
    }

    public void Notify(string title, string body) => Notified.Add((title, body));
}
