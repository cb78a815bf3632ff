using System.Security.Cryptography;

namespace Tilvar.Platform.Realtime;

/// <summary>The secret by which a server knows this device: 32 random bytes in hex, in a file for its owner only.</summary>
public static class DeviceKey
{
    public const string FileName = "device.key";
    private const int HexLength = 64;

    /// <summary>Reads the key kept in <paramref name="folder"/>, making one if there is none.</summary>
    public static string Load(string folder)
    {
        var path = Path.Combine(folder, FileName);
        if (File.Exists(path) && File.ReadAllText(path).Trim() is { Length: HexLength } kept)
            if (kept.All(char.IsAsciiHexDigit))
                return kept;

        var key = RandomNumberGenerator.GetHexString(HexLength, lowercase: true);
        var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows())
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;

        Directory.CreateDirectory(folder);
        File.Delete(path);
        using var file = new FileStream(path, options);
        file.Write(System.Text.Encoding.ASCII.GetBytes(key));
        file.Flush(flushToDisk: true);
        return key;
    }
}
