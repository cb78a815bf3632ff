/*
 * Measures how long the built game takes to reach its main menu and how much memory it then holds,
 * beside the bare start that BootFloor performs. Run prepares a data directory from a finished
 * session, starts both programs by turns on it, and prints medians through Figures. Measure
 * launches one program and waits for its ready line on standard error.
 */
using System.Diagnostics;
using Tilvar.Desktop.Hosting;
using Tilvar.Playtest;

namespace Tilvar.Bench.Boot;

/// <summary>From the start of the real executable to its main menu, for a player who has been there before.</summary>
internal static class BootBenchmark
{
    private const int Starts = 5;

    public static async Task Run()
    {
        using var player = Player.AtMenu();
        player.Quit();
        // Player and server must both have ended before their files are copied.
        player.Server.Stop();
        var data = Directory.CreateTempSubdirectory("tilvar-bench-").FullName;
        try
        {
            Copy(player.Data.Root, data);
            var (game, floor) = (new List<Start>(), new List<Start>());
            for (var i = 0; i < Starts; i++)
            {
                // Floor and game alternate, so that a change in the machine's load touches both
                // series.
                floor.Add(
                    await Measure(
                        "Tilvar.Bench",
                        [BootFloor.Command, Path.Combine(data, "server", "certificate.pfx")],
                        BootFloor.Ready
                    )
                );
                game.Add(await Measure("tilvar", ["--data", data], GameHost.MenuReached));
            }
            Figures.PrintBesideFloor(
                "boot",
                game.Select(start => start.Milliseconds),
                floor.Select(start => start.Milliseconds)
            );
            Figures.Print("rss_mb", Figures.Median(game.Select(start => start.Megabytes)));
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    private static async Task<Start> Measure(string program, string[] arguments, string readyLine)
    {
        var info = new ProcessStartInfo(Path.Combine(AppContext.BaseDirectory, program), arguments)
        {
            RedirectStandardError = true,
        };
        info.Environment["TILVAR_VERBOSE"] = "1";
        // Without a display on Linux, SDL would find no screen to open a window on, so its dummy
        // driver is used.
        if (OperatingSystem.IsLinux() && Environment.GetEnvironmentVariable("DISPLAY") is null or "")
            info.Environment["SDL_VIDEO_DRIVER"] = "dummy";

        using var patience = new CancellationTokenSource(TimeSpan.FromMinutes(1));
        // Started before the process, so that creating it is part of the time.
        var time = Stopwatch.StartNew();
        using var process = Process.Start(info)!;
        try
        {
            // A null line means the program closed its output early, which leads to the exception
            // below; a silent one is cancelled after a minute.
            while (await process.StandardError.ReadLineAsync(patience.Token) is { } line)
            {
                // Shifting by 20 turns bytes into MiB: 209,715,200 becomes 200.
                if (line.Contains(readyLine))
                    return new(time.Elapsed.TotalMilliseconds, program == "tilvar" ? process.WorkingSet64 >> 20 : 0);
            }
            throw new InvalidOperationException($"{program} ended before it was ready");
        }
        finally
        {
            process.Kill();
            // The next start uses the same data directory, and the last is followed by its
            // deletion, so the process must be gone first.
            await process.WaitForExitAsync();
        }
    }

    /// <summary>
    /// Expects an empty target, since File.Copy throws when a file exists. Lock files stay behind
    /// because they belong to the ended session.
    /// </summary>
    private static void Copy(string from, string to)
    {
        foreach (
            var file in Directory
                .GetFiles(from, "*", SearchOption.AllDirectories)
                .Where(file => !file.EndsWith(".lock"))
        )
        {
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }

    private sealed record Start(double Milliseconds, double Megabytes);
}
