namespace Tilvar.Desktop.Hosting;

/// <summary>The folder that holds everything the program keeps: a server, a player for each server, and the logs.</summary>
public sealed class DataFolder
{
    /// <exception cref="StartException">The folder cannot be written.</exception>
    public DataFolder(string path)
    {
        try
        {
            Root = Path.GetFullPath(path);
            if (OperatingSystem.IsWindows())
                Directory.CreateDirectory(Root);
            else
                Directory.CreateDirectory(
                    Root,
                    UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute
                );
            Directory.CreateDirectory(Logs);
            File.Create(Path.Combine(Root, Path.GetRandomFileName()), 1, FileOptions.DeleteOnClose).Dispose();
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or ArgumentException)
        {
            throw Unwritable(path, error);
        }
    }

    public static string DefaultPath =>
        Path.Combine(
            Environment.GetFolderPath(
                Environment.SpecialFolder.LocalApplicationData,
                Environment.SpecialFolderOption.DoNotVerify
            ),
            "tilvar"
        );

    public string Root { get; }
    public string Server => Path.Combine(Root, "server");
    public string Logs => Path.Combine(Root, "logs");

    /// <summary>Takes, for this window alone, the folder of the player on a remote server or on the local one.</summary>
    public PlayerFolder ClaimPlayer(ServerAddress? remote)
    {
        var path = PlayerPath(remote);
        var claim = TryLock(WindowLock(path));
        return new PlayerFolder(
            path,
            claim
                ?? throw new StartException(
                    $"The game is already open on {path}. For a second player, give another --data folder."
                )
        );
    }

    private string PlayerPath(ServerAddress? remote) =>
        Path.Combine(
            Root,
            "players",
            remote is null ? "local" : $"{remote.Url.IdnHost.Replace(':', '-')}_{remote.Url.Port}"
        );

    private static string WindowLock(string playerPath) => Path.Combine(playerPath, "window.lock");

    /// <summary>Null when another process holds the lock. It ends with its holder, however that ends.</summary>
    internal static IDisposable? TryLock(string path)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            return new FileStream(path, FileMode.OpenOrCreate, FileAccess.Write, FileShare.None);
        }
        catch (IOException) when (File.Exists(path))
        {
            return null;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            throw Unwritable(Path.GetDirectoryName(path)!, error);
        }
    }

    private static StartException Unwritable(string path, Exception cause) =>
        new($"Cannot write to the data folder {path}: {cause.Message}", cause);
}
