using System.Text;

namespace Tilvar.Game.Kernel.Utilities;

/// <summary>File access that reports failure by its result: reads give null, writes and deletes give false.</summary>
public static class IOUtils
{
    public static bool FileExist(string path) => File.Exists(path);

    public static byte[]? ReadFile(string path) => Attempt(() => File.ReadAllBytes(path));

    public static string? ReadTextFile2(string path) => Attempt(() => File.ReadAllText(path));

    public static Task<byte[]?> ReadFileAsync(string path) => Task.Run(() => ReadFile(path));

    /// <summary>Replaces the file in one step, so that a crash leaves it whole, old or new.</summary>
    public static bool WriteFile(string path, byte[] bytes) => Replace(path, bytes, flushToDisk: false);

    /// <summary>Text is the player's own data and not a cache, so it also has to survive a power cut.</summary>
    public static bool WriteFile(string path, string text) =>
        Replace(path, Encoding.UTF8.GetBytes(text), flushToDisk: true);

    public static Task<bool> WriteFileAsync(string path, byte[] bytes) => Task.Run(() => WriteFile(path, bytes));

    public static bool MoveFile(string from, string to) => Succeeds(() => File.Move(from, to));

    public static bool DeleteFile(string path) => !File.Exists(path) || Succeeds(() => File.Delete(path));

    public static bool DeleteFolder(string path) =>
        !Directory.Exists(path) || Succeeds(() => Directory.Delete(path, recursive: true));

    private static bool Replace(string path, byte[] bytes, bool flushToDisk)
    {
        // Named after the thread, because workers may write one path at the same time.
        var temporary = $"{path}.{Environment.CurrentManagedThreadId}.tmp";
        var written = Succeeds(() =>
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            using (var file = File.Create(temporary))
            {
                file.Write(bytes);
                file.Flush(flushToDisk);
            }
            File.Move(temporary, path, overwrite: true);
        });
        if (!written)
            DeleteFile(temporary);
        return written;
    }

    private static bool Succeeds(Action action) =>
        Attempt(() =>
        {
            action();
            return true;
        });

    private static T? Attempt<T>(Func<T> action)
    {
        try
        {
            return action();
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return default;
        }
    }
}
