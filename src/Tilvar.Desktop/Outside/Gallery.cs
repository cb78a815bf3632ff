/*
 * Writes bytes as a file in an album folder, on a pool thread, and answers whether that worked.
 * Save answers false at once for a name that is empty, starts with a dot, or holds a separator, a
 * colon or another invalid character. Write logs I/O and access errors and turns them into false.
 */
using Serilog;
using Tilvar.Platform.Storage;

namespace Tilvar.Desktop.Outside;

/// <summary>An album is a folder under the player's pictures. Saving never replaces an earlier file.</summary>
public sealed class Gallery(string picturesFolder) : IGallery
{
    private readonly Lock _saving = new();

    public Task<bool> Save(byte[] bytes, string album, string fileName) =>
        // A file name may hold a world's id, which is the server's word.
        IsPlainName(album) && IsPlainName(fileName)
            ? Task.Run(() => Write(bytes, FolderOf(album), fileName))
            : Task.FromResult(false);

    public string FolderOf(string album) => Path.Combine(picturesFolder, album);

    private bool Write(byte[] bytes, string folder, string fileName)
    {
        try
        {
            // Finding a free name and writing to it are one step, or two saves at once could pick
            // the same name.
            lock (_saving)
                AtomicFile.Write(FreePath(folder, fileName), bytes);
            return true;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Warning("Cannot save to the gallery: {Reason}", error.Message);
            return false;
        }
    }

    private static string FreePath(string folder, string fileName)
    {
        var path = Path.Combine(folder, fileName);
        // If a.png exists, this tries a (2).png, then a (3).png, until a name is free.
        for (var copy = 2; Path.Exists(path); copy++)
            path = Path.Combine(
                folder,
                $"{Path.GetFileNameWithoutExtension(fileName)} ({copy}){Path.GetExtension(fileName)}"
            );
        return path;
    }

    private static bool IsPlainName(string name) =>
        name is [not '.', ..] && name.IndexOfAny([.. Path.GetInvalidFileNameChars(), '\\', ':']) < 0;
}
