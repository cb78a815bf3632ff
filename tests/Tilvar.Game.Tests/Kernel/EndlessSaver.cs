using System.Diagnostics;
using Tilvar.Game.Kernel.Data;

namespace Tilvar.Game.Tests.Kernel;

/// <summary>This program run as a process that saves two large sections over and over, and prints each version saved.</summary>
internal static class EndlessSaver
{
    public const string Command = "save-until-killed";
    private const int Length = 4_000_000;

    public static string Filling(long version) => new((char)('a' + version % 26), Length);

    public static int Run(string folder)
    {
        var store = new QXGameDataV2(folder);
        store.Initialize();
        var (user, general) = (store.GetData<UserData>()!, store.GetData<GeneralData>()!);
        // It does end, so that it cannot outlive a test run that was itself killed.
        for (var version = 1; version <= 1000; version++)
        {
            user.Version = general.Version = version;
            user.Email = general.LanguageTranslation = Filling(version);
            store.Save(user);
            store.Save(general);
            store.Flush();
            Console.WriteLine(version);
        }
        return 0;
    }

    /// <summary>Starts the process, kills it on seeing a half-written file, and gives the last version it reported.</summary>
    public static async Task<long> KillDuringAWrite(string folder, int writesToLetPass)
    {
        var start = new ProcessStartInfo("dotnet", [typeof(EndlessSaver).Assembly.Location, Command, folder]);
        start.RedirectStandardOutput = true;
        using var saver = Process.Start(start)!;
        var first = await saver.StandardOutput.ReadLineAsync();

        for (var write = 0; write <= writesToLetPass; write++)
        {
            SpinWait.SpinUntil(() => saver.HasExited || !IsWriting(folder));
            SpinWait.SpinUntil(() => saver.HasExited || IsWriting(folder));
        }
        saver.Kill();
        await saver.WaitForExitAsync();
        Assert.NotEqual(0, saver.ExitCode);

        var printed = $"{first}\n{await saver.StandardOutput.ReadToEndAsync()}";
        return printed.Split('\n', StringSplitOptions.RemoveEmptyEntries).Max(long.Parse);
    }

    private static bool IsWriting(string folder) =>
        new DirectoryInfo(folder)
            .EnumerateFiles("*", SearchOption.AllDirectories)
            .Where(file => file.Name.StartsWith(nameof(UserData)) || file.Name.StartsWith(nameof(GeneralData)))
            .Any(file => file is { Exists: true, Length: < Length });
}
