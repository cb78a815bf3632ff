using System.Net.Sockets;
using System.Runtime.InteropServices;

namespace Tilvar.Server.Hosting;

/// <summary>What a socket has written that its peer has not yet acknowledged, as the system counts it.</summary>
internal static class SendQueue
{
    private const nuint OutQueue = 0x5411;

    /// <summary>In bytes. Null where the system cannot say.</summary>
    public static int? Unsent(Socket socket)
    {
        if (!OperatingSystem.IsLinux())
            return null;
        try
        {
            return Control(socket.SafeHandle, OutQueue, out var bytes) == 0 ? bytes : null;
        }
        catch (Exception error)
            when (error is DllNotFoundException or EntryPointNotFoundException or ObjectDisposedException)
        {
            return null;
        }
    }

    [DllImport("libc", EntryPoint = "ioctl")]
    private static extern int Control(SafeHandle socket, nuint request, out int value);
}
