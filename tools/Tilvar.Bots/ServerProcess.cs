using System.Diagnostics;

namespace Tilvar.Bots;

/// <summary>A server in a process of its own. Disposing it kills it without warning.</summary>
public sealed class ServerProcess : IAsyncDisposable
{
    private const string Ready = "listening on ";

    private readonly Process _process;

    private ServerProcess(Process process, Uri address) =>
        (_process, Url, Fingerprint) = (process, new Uri(address, "/"), address.Fragment.TrimStart('#'));

    public Uri Url { get; }

    public string Fingerprint { get; }

    public long PeakMemoryBytes
    {
        get
        {
            _process.Refresh();
            return _process.PeakWorkingSet64;
        }
    }

    /// <summary>The processor time that the process has used, on all its threads.</summary>
    public TimeSpan CpuTime
    {
        get
        {
            _process.Refresh();
            return _process.TotalProcessorTime;
        }
    }

    /// <summary>Runs <c>tilvar serve</c> on a free loopback port. The calling project must reference the desktop's.</summary>
    public static Task<ServerProcess> Serve(string dataFolder) =>
        Start("tilvar.dll", "serve", "--listen", "127.0.0.1:0", "--data", dataFolder);

    /// <summary>Runs a program that lies beside this one, until it says where it listens.</summary>
    public static async Task<ServerProcess> Start(string assembly, params string[] arguments)
    {
        var start = new ProcessStartInfo("dotnet", [Path.Combine(AppContext.BaseDirectory, assembly), .. arguments])
        {
            RedirectStandardOutput = true,
        };
        var process = Process.Start(start)!;
        while (await process.StandardOutput.ReadLineAsync().ConfigureAwait(false) is { } line)
        {
            if (!line.StartsWith(Ready, StringComparison.Ordinal))
                continue;
            _ = process.StandardOutput.ReadToEndAsync();
            return new ServerProcess(process, new Uri(line[Ready.Length..]));
        }

        using (process)
            throw new BotException($"{assembly} ended before it listened.");
    }

    public Task<Bot> LogIn(string? deviceKey = null, string userId = "") =>
        Bot.LogIn(Url, Fingerprint, deviceKey, userId);

    public async ValueTask DisposeAsync()
    {
        using (_process)
        {
            _process.Kill();
            await _process.WaitForExitAsync().ConfigureAwait(false);
        }
    }
}
