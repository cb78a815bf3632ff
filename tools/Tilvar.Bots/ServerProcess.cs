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

    /// <summary>What the process holds in memory now.</summary>
    public long MemoryBytes
    {
        get
        {
            _process.Refresh();
            return _process.WorkingSet64;
        }
    }

    /// <summary>The processor time that the process has used, in all its threads.</summary>
    public TimeSpan ProcessorTime
    {
        get
        {
            _process.Refresh();
            return _process.TotalProcessorTime;
        }
    }

    /// <summary>The data folder that <see cref="Serve"/> gave it.</summary>
    public string? DataFolder { get; private set; }

    /// <summary>The id of its process.</summary>
    public int Id => _process.Id;

    public bool HasExited => _process.HasExited;

    /// <summary>
    /// Runs <c>tilvar serve</c> on a free loopback port. The calling project must reference the desktop's. With
    /// <paramref name="files"/>, it starts under those limits on its open files, through <c>prlimit</c>.
    /// </summary>
    public static async Task<ServerProcess> Serve(string dataFolder, (int Soft, int Hard)? files = null)
    {
        string[] serve = ["serve", "--listen", "127.0.0.1:0", "--data", dataFolder];
        var server = await (
            files is var (soft, hard)
                ? Launch("prlimit", [$"--nofile={soft}:{hard}", "dotnet", Beside("tilvar.dll"), .. serve])
                : Start("tilvar.dll", serve)
        ).ConfigureAwait(false);
        server.DataFolder = dataFolder;
        return server;
    }

    /// <summary>Runs a program that lies beside this one, until it says where it listens.</summary>
    public static Task<ServerProcess> Start(string assembly, params string[] arguments) =>
        Launch("dotnet", [Beside(assembly), .. arguments]);

    private static string Beside(string assembly) => Path.Combine(AppContext.BaseDirectory, assembly);

    private static async Task<ServerProcess> Launch(string program, string[] arguments)
    {
        var process = Process.Start(new ProcessStartInfo(program, arguments) { RedirectStandardOutput = true })!;
        while (await process.StandardOutput.ReadLineAsync().ConfigureAwait(false) is { } line)
        {
            if (!line.StartsWith(Ready, StringComparison.Ordinal))
                continue;
            _ = process.StandardOutput.ReadToEndAsync();
            return new ServerProcess(process, new Uri(line[Ready.Length..]));
        }

        using (process)
            throw new BotException($"{string.Join(' ', arguments)} ended before it listened.");
    }

    public Task<Bot> LogIn(string? deviceKey = null, string userId = "") =>
        Bot.LogIn(Url, Fingerprint, deviceKey, userId);

    public async ValueTask DisposeAsync()
    {
        using (_process)
        {
            if (!_process.HasExited)
                _process.Kill();
            await _process.WaitForExitAsync().ConfigureAwait(false);
        }
    }
}
