namespace Tilvar.Platform.Outside;

/// <summary>The player's pictures and videos.</summary>
public interface IGallery
{
    /// <summary>Saves an image or video file, unchanged, into an album. Always ends, with whether it worked.</summary>
    Task<bool> Save(byte[] bytes, string album, string fileName);

    /// <summary>Where an album's files are, as the player would look for them.</summary>
    string FolderOf(string album);
}
