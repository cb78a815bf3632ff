namespace Tilvar.Server.Hosting;

internal static class DataFolder
{
    private const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    /// <summary>
    /// Makes the folder, for its owner's eyes only, and keeps other servers out of it until the result is disposed:
    /// two that each held a world in memory would overwrite each other's pixels.
    /// </summary>
    public static IDisposable Claim(string folder)
    {
        if (OperatingSystem.IsWindows())
            Directory.CreateDirectory(folder);
        else
            Directory.CreateDirectory(folder, OwnerOnly | UnixFileMode.UserExecute);

        try
        {
            return new FileStream(Path.Combine(folder, "in-use.lock"), PrivateFile(FileMode.OpenOrCreate));
        }
        catch (IOException error)
        {
            throw new ServerStartException($"Another server seems to be running on {folder}: {error.Message}", error);
        }
    }

    public static FileStreamOptions PrivateFile(FileMode mode)
    {
        var options = new FileStreamOptions
        {
            Mode = mode,
            Access = FileAccess.Write,
            Share = FileShare.None,
        };
        if (!OperatingSystem.IsWindows())
            options.UnixCreateMode = OwnerOnly;
        return options;
    }
}
