using System.Text.Json;
using Tilvar.Bots;

namespace Tilvar.Bench.Server;

/// <summary>A <c>tilvar serve</c> on a data folder of its own, which is gone once the work is done.</summary>
internal static class ScratchServer
{
    /// <param name="files">The soft and hard limit of open files, where the run needs them lowered.</param>
    /// <param name="settings">What its <c>settings.json</c> holds, where the run needs other numbers.</param>
    public static async Task Run(
        Func<ServerProcess, Task> work,
        (int Soft, int Hard)? files = null,
        object? settings = null
    )
    {
        var folder = Directory.CreateTempSubdirectory("tilvar-bench-");
        try
        {
            if (settings is not null)
            {
                var home = Directory.CreateDirectory(Path.Combine(folder.FullName, "server"));
                await File.WriteAllTextAsync(
                    Path.Combine(home.FullName, "settings.json"),
                    JsonSerializer.Serialize(settings)
                );
            }
            await using var server = await ServerProcess.Serve(folder.FullName, files);
            await work(server);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }
}
