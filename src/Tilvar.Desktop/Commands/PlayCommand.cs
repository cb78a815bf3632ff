using System.CommandLine;
using System.Net;
using System.Runtime;
using Tilvar.Desktop.Hosting;
using Tilvar.Desktop.Sdl;
using Tilvar.Game.Lobby.Links;
using Tilvar.Server;

namespace Tilvar.Desktop.Commands;

/// <summary>Opens the game in a window, on the local server unless another is named.</summary>
internal sealed class PlayCommand : RootCommand
{
    private const string LinkForm = "https://HOST:PORT/openWorld/CODE";

    private readonly Argument<Uri?> _link = new("LINK")
    {
        Description = $"A link to a world: {LinkForm}",
        Arity = ArgumentArity.ZeroOrOne,
        CustomParser = Parsing.Parser(
            WorldLink,
            text => Parsing.Https(text) is null ? "an option, a command or a link" : $"a link to a world: {LinkForm}"
        ),
    };
    private readonly Option<ServerAddress?> _server = new("--server")
    {
        Description = "Play on another server",
        HelpName = "URL[#FINGERPRINT]",
        CustomParser = Parsing.Parser(ServerAddress.Parse, ServerAddress.Expected),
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
        // The game's own server has no port until it starts, so a link to this machine waits for that.
        Validators.Add(result =>
        {
            var server = result.GetResult(_server)?.Tokens is [var address] ? ServerAddress.Parse(address.Value) : null;
            if (
                result.GetResult(_link)?.Tokens is [var text]
                && WorldLink(text.Value) is { } link
                && (server is not null || result.GetResult(_server) is null)
                && Foreign(link, server?.Url, own: false) is { } reason
            )
                result.AddError(reason);
        });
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
        var link = parsed.GetValue(_link);
        var server = remote is null
            ? Task.Run(async () =>
                OpensLink(
                    link,
                    await local.JoinOrStart(
                        new ServerOptions
                        {
                            DataFolder = data.Server,
                            InsideGame = true,
                            LocalPlayersAreAdmins = debug,
                        }
                    )
                )
            )
            : Task.FromResult(remote);
        var options = new HostOptions(data, player) { Debug = debug, Link = link };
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

    /// <summary>A world's link, with a code, as the game opens it; null for any other text.</summary>
    private static Uri? WorldLink(string text) =>
        Parsing.Https(text) is { } url && DeeplinkTracker.InviteCodeOf(url.AbsolutePath) is { Length: > 0 }
            ? url
            : null;

    private static ServerAddress OpensLink(Uri? link, ServerAddress server) =>
        link is not null && Foreign(link, server.Url, own: true) is { } reason
            ? throw new StartException(reason) { ExitCode = 2 }
            : server;

    /// <summary>
    /// Why the game cannot open a link on the server that it plays on, or null if it can. Without a server's address,
    /// that is its own, which is on this machine.
    /// </summary>
    internal static string? Foreign(Uri link, Uri? server, bool own)
    {
        var linked = $"https://{link.Host}:{link.Port}";
        var same = server is null
            ? IsLoopback(link)
            : link.Port == server.Port && (Host(link) == Host(server) || (IsLoopback(link) && IsLoopback(server)));
        if (same)
            return null;
        var playedOn =
            server is null ? "its own server on this machine"
            : own ? $"its own server, https://{server.Host}:{server.Port}"
            : $"https://{server.Host}:{server.Port}";
        return $"The link is to the server {linked}, but the game plays on {playedOn}. "
            + $"To open it, join that server: tilvar --server '{linked}#FINGERPRINT' '{link}'.";
    }

    // A name may end in the dot of the root, and this machine has more than one.
    private static string Host(Uri url) => url.IdnHost.TrimEnd('.').ToLowerInvariant();

    private static bool IsLoopback(Uri url) =>
        url.IsLoopback
        || Host(url) == "localhost"
        || (IPAddress.TryParse(Host(url), out var address) && IPAddress.IsLoopback(address));
}
