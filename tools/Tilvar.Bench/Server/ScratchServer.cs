using Tilvar.Bots;

namespace Tilvar.Bench.Server;

/// <summary>A <c>tilvar serve</c> on a data folder of its own, which is gone once the work is done.</summary>
internal static class ScratchServer
{
    /// <param name="files">The soft and hard limit of open files, where the run needs them lowered.</param>
    public static async Task Run(Func<ServerProcess, Task> work, (int Soft, int Hard)? files = null)
    {
        var folder = Directory.CreateTempSubdirectory("tilvar-bench-");
        try
        {
            await using var server = await ServerProcess.Serve(folder.FullName, files);
            await work(server);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }
}
