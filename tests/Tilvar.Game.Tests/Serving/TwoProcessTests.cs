/*
 * Runs server and game as separate processes and checks that the game keeps its player between
 * launches. Consent is first written to the game's folder, so that no click is needed. The game is
 * then launched three times, once with a wrong fingerprint and twice with the right one, each time
 * until an expected line appears in its log. The saved user file is read after each good launch
 * and the two readings are compared.
 */
using System.Diagnostics;
using Tilvar.Bots;
using Tilvar.Desktop.Hosting;
using Tilvar.Game.Kernel.Data;
using Tilvar.Game.Kernel.Utilities;

namespace Tilvar.Game.Tests.Serving;

/// <summary>The real executable twice: <c>tilvar serve</c>, and <c>tilvar --server</c> with a window that nobody sees.</summary>
public sealed class TwoProcessTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("tilvar-").FullName;

    private string GameFolder => Path.Combine(_folder, "game");

    [Fact]
    public async Task The_game_reaches_its_menu_as_the_same_player_each_time_and_only_with_the_right_fingerprint()
    {
        await using var server = await ServerProcess.Serve(Path.Combine(_folder, "host"));
        var address = $"{server.Url}#{server.Fingerprint}";
        var userFile = GiveConsent(address);

        await PlayUntil($"{server.Url}#{new string('0', 64)}", "wrong fingerprint");
        await PlayUntil(address, GameHost.MenuReached);
        var first = Read(userFile);
        await PlayUntil(address, GameHost.MenuReached);
        var second = Read(userFile);

        Assert.NotEmpty(first.UserId);
        // The same id with a version exactly one higher shows that the second launch loaded the
        // saved player and stored it again, and did not make a new one.
        Assert.Equal((first.UserId, first.Version + 1), (second.UserId, second.Version));
        // A game that is given a server's address must not leave a server folder of its own.
        Assert.False(Directory.Exists(new DataFolder(GameFolder).Server));
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private static UserData Read(string file) => GameJson.Read<UserData>(File.ReadAllText(file))!;

    /// <summary>Stands in for the one click of a first start. Gives the path of the file that will name the player.</summary>
    private string GiveConsent(string address)
    {
        // The files are claimed for this address, so the launches must use the same one to find
        // the consent. The claim is released on return, before any game process starts.
        using var player = new DataFolder(GameFolder).ClaimPlayer(ServerAddress.Parse(address));
        var store = new QXGameDataV2(player.Files);
        var general = GameJson.Write(new GeneralData { DidOptInGDPR = true });
        Assert.True(IOUtils.WriteFile(store.GetGameDataPath(nameof(GeneralData)), general));
        return store.GetGameDataPath(nameof(UserData));
    }

    /// <summary>
    /// Passes if the text turns up in the game's error output before it exits or time runs out. The
    /// game is normally ended by the kill, so its exit code says nothing and is not checked.
    /// </summary>
    private async Task PlayUntil(string address, string logged)
    {
        var program = Path.Combine(AppContext.BaseDirectory, "tilvar.dll");
        // SDL's dummy drivers let the game run without a display or a sound device.
        var start = new ProcessStartInfo("dotnet", [program, "--server", address, "--data", GameFolder])
        {
            RedirectStandardError = true,
            Environment =
            {
                ["TILVAR_VERBOSE"] = "1",
                ["SDL_VIDEO_DRIVER"] = "dummy",
                ["SDL_AUDIO_DRIVER"] = "dummy",
            },
        };
        using var patience = new CancellationTokenSource(TimeSpan.FromMinutes(3));
        using var game = Process.Start(start)!;
        // After three minutes the game is killed, which closes its output and ends the loop, so a
        // stuck launch fails with its log and does not hang.
        using var ending = patience.Token.Register(game.Kill);
        List<string> log = [];
        while (await game.StandardError.ReadLineAsync() is { } line)
        {
            log.Add(line);
            if (line.Contains(logged))
                game.Kill();
        }
        await game.WaitForExitAsync();
        // The loop also ends when the game quits by itself or is timed out, so the log is searched
        // once more.
        Assert.True(log.Any(line => line.Contains(logged)), $"No \"{logged}\" in:\n{string.Join('\n', log)}");
    }
}
