using System.CommandLine;
using System.Runtime;
using Tilvar.Desktop.Hosting;
using Tilvar.Desktop.Sdl;
using Tilvar.Server;

namespace Tilvar.Desktop.Commands;

/// <summary>Opens the game in a window, on the local server unless another is named.</summary>
internal sealed class PlayCommand : RootCommand
{
    private readonly Argument<Uri?> _link = new("LINK")
    {
        Description = "A link to a world: https://HOST:PORT/openWorld/CODE",
        Arity = ArgumentArity.ZeroOrOne,
        CustomParser = Parsing.Parser(Parsing.Https, "an option, a command or a link"),
    };
    private readonly Option<ServerAddress?> _server = new("--server")
    {
        Description = "Play on another server",
        HelpName = "URL[#FINGERPRINT]",
        CustomParser = Parsing.Parser(ServerAddress.Parse, "a server's address (https://HOST:PORT#FINGERPRINT)"),
    };
    private readonly Option<string> _data = Parsing.DataOption();
    private readonly Option<bool> _debug = new("--debug") { Description = "Let F1 open the debug console" };

    public PlayCommand()
        : base("Tilvar: paint pixel worlds, alone or together")
    {
        Add(_link);
        Add(_server);
        Add(_data);
        Add(_debug);
        SetAction(Play);
    }

    private async Task Play(ParseResult parsed)
    {
        var (remote, debug) = (parsed.GetValue(_server), parsed.GetValue(_debug));
        var data = new DataFolder(parsed.GetRequiredValue(_data));
        using var player = data.ClaimPlayer(remote);
        // Lets other cores compile ahead what the last start needed.
        ProfileOptimization.SetProfileRoot(player.Root);
        ProfileOptimization.StartProfile("start.profile");
        using var stop = new StopSignals();
        Logs.Start(data, "game", verbose: debug || Environment.GetEnvironmentVariable("TILVAR_VERBOSE") == "1");

        await using var local = new LocalServer(data);
        var server = remote is null
            ? Task.Run(() =>
                local.JoinOrStart(
                    new ServerOptions
                    {
                        DataFolder = data.Server,
                        InsideGame = true,
                        LocalPlayersAreAdmins = debug,
                    }
                )
            )
            : Task.FromResult(remote);
        var options = new HostOptions(data, player) { Debug = debug, Link = parsed.GetValue(_link) };
        try
        {
            // Nothing is awaited before this, because a window must live on the process's first thread.
            WindowLoop.Run(options, server, stop.Requested);
        }
        finally
        {
            await ((Task)server).ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
        }
        await server;
    }
}
