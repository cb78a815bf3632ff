using Tilvar.Platform.Storage;

namespace Tilvar.Game.Kernel.Utilities;

/// <summary>File access that reports failure by its result: reads give null, writes and deletes give false.</summary>
public static class IOUtils
{
    /// <summary>True for one plain path segment, which cannot lead out of the folder that it is joined to.</summary>
    public static bool IsPlainName(string name) =>
        name.Trim('.', ' ') != "" && !name.Any(c => char.IsControl(c) || c is '/' or '\\' or ':');

    public static bool FileExist(string path) => File.Exists(path);

    public static byte[]? ReadFile(string path) => Attempt(() => File.ReadAllBytes(path));

    public static string? ReadTextFile2(string path) => Attempt(() => File.ReadAllText(path));

    /// <summary>The text at a file or web address.</summary>
    public static async Task<string?> ReadTextFile(string address) =>
        Uri.TryCreate(address, UriKind.Absolute, out var uri) && uri.IsFile ? ReadTextFile2(uri.LocalPath)
        : await Device.Http.Get(address) is { IsSuccess: true } answer ? answer.Text
        : null;

    public static Texture? ReadTexture(string path) => ReadFile(path) is { } bytes ? Texture.Decode(bytes) : null;

    public static Task<byte[]?> ReadFileAsync(string path) => Task.Run(() => ReadFile(path));

    /// <summary>Replaces the file in one step, so that a crash leaves it whole, old or new.</summary>
    public static bool WriteFile(string path, byte[] bytes) =>
        Succeeds(() => AtomicFile.Write(path, bytes, flushToDisk: false));

    /// <summary>Text is the player's own data and not a cache, so it also has to survive a power cut.</summary>
    public static bool WriteFile(string path, string text) => Succeeds(() => AtomicFile.Write(path, text));

    public static Task<bool> WriteFileAsync(string path, byte[] bytes) => Task.Run(() => WriteFile(path, bytes));

    public static bool MoveFile(string from, string to) => Succeeds(() => File.Move(from, to));

    public static bool DeleteFile(string path) => !File.Exists(path) || Succeeds(() => File.Delete(path));

    public static bool DeleteFolder(string path) =>
        !Directory.Exists(path) || Succeeds(() => Directory.Delete(path, recursive: true));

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
