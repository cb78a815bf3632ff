using System.Runtime.InteropServices;

namespace Tilvar.Server.Hosting;

/// <summary>
/// How many files the process may have open, sockets among them: the soft limit, which the runtime raises to the hard
/// one as it starts (on macOS to at most 10,240).
/// </summary>
internal static class FileLimit
{
    /// <summary>Null where it cannot be read, or where there is none.</summary>
    public static long? Read()
    {
        int? openFiles =
            OperatingSystem.IsLinux() ? 7
            : OperatingSystem.IsMacOS() ? 8
            : null;
        try
        {
            if (openFiles is not { } resource || GetLimit(resource, out var limit) != 0 || limit.Soft > long.MaxValue)
                return null;
            return (long)limit.Soft;
        }
        catch (Exception error) when (error is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    [DllImport("libc", EntryPoint = "getrlimit")]
    private static extern int GetLimit(int resource, out Limit limit);

    [StructLayout(LayoutKind.Sequential)]
    private struct Limit
    {
        public nuint Soft;
        public nuint Hard;
    }
}
