/*
 * Checks the command line of the desktop program: what it refuses and in which words, which links
 * and server addresses it accepts, and how servers and windows share a data folder. Most tests
 * call CommandLine.Run with a writer and read the exit code and the text, while others start real
 * servers on free ports or call the parsing and greeting code directly. All of them work in one
 * temporary data folder per test case, and what they open there is closed before the folder is
 * deleted.
 */
using Dapper;
using Tilvar.Desktop.Commands;
using Tilvar.Desktop.Hosting;
using Tilvar.Server;

namespace Tilvar.Game.Tests.Desktop;

public sealed class CommandLineTests : IDisposable
{
    /// <summary>
    /// It has to be 64 hexadecimal digits, or the address would be refused before the link beside
    /// it is looked at.
    /// </summary>
    private const string Fingerprint = "0123456789abcdef0123456789abcdef0123456789abcdef0123456789abcdef";

    /// <summary>
    /// xUnit makes a new instance for each test case, so no case sees the files or locks of
    /// another.
    /// </summary>
    private readonly DataFolder _data = new(Directory.CreateTempSubdirectory("tilvar-").FullName);

    /// <summary>
    /// Runs after the test method has ended, when its own using declarations have already released
    /// their locks and servers.
    /// </summary>
    public void Dispose() => Directory.Delete(_data.Root, recursive: true);

    /// <summary>
    /// In the rows, DATA stands for the temporary folder and BUSY for a port that is taken. Exit
    /// code 2 means that the words themselves are wrong, and 1 that they are fine but the start
    /// failed.
    /// </summary>
    [Theory]
    [InlineData("--bogus", 2, "--bogus")]
    [InlineData("--sever https://x:1", 2, "'--sever' is not an option.")]
    [InlineData("serve --lisen 0.0.0.0:1", 2, "'--lisen' is not an option.")]
    [InlineData("--server https://your-host:7420#FINGERPRINT", 2, "fingerprint, 64 hexadecimal digits")]
    [InlineData(
        "--server https://a.example:1 https://b.example:1/openWorld/1828272984",
        2,
        "to the server https://b.example:1, but the game plays on https://a.example:1. To open it, join that server: "
            + "tilvar --server 'https://b.example:1#FINGERPRINT'"
    )]
    [InlineData(
        "https://127.0.0.1:7420/openWorld/1828272984 --server https://localhost:7421",
        2,
        "plays on https://localhost:7421"
    )]
    [InlineData("https://paint.example.org/openWorld/1828272984", 2, "plays on its own server on this machine")]
    // Given a folder, a link that slipped through would meet the open window there and not start a game.
    [InlineData(
        "https://127.0.0.1:7420/nothing/1 --data DATA",
        2,
        "is not a link to a world: https://HOST:PORT/openWorld/CODE."
    )]
    [InlineData("https://127.0.0.1:7420/openworld/1 --data DATA", 2, "is not a link to a world")]
    [InlineData("https://127.0.0.1:7420/openWorld/ --data DATA", 2, "is not a link to a world")]
    [InlineData("https://127.0.0.1:7420/share-world/1828272984 --data DATA", 2, "is not a link to a world")]
    [InlineData(
        $"https://127.0.0.1:7420/nothing/1 --server https://127.0.0.1:7420#{Fingerprint} --data DATA",
        2,
        "not a link to"
    )]
    [InlineData(
        "https://b.example:1/nothing/1 --server https://a.example:1 --data DATA",
        2,
        "'https://b.example:1/nothing/1' is not"
    )]
    [InlineData("hello --data DATA", 2, "'hello' is not an option, a command or a link.")]
    [InlineData("--server http://host", 2, "not a server's address")]
    [InlineData("--server https://host:1#abc", 2, "not a server's address")]
    [InlineData("--server notaurl", 2, "not a server's address")]
    [InlineData("--server notaurl#", 2, "not a server's address")]
    [InlineData("--server [::1]", 2, "not a server's address")]
    [InlineData("serve --listen nowhere", 2, "HOST:PORT")]
    [InlineData("serve https://host:1/openWorld/1234567890", 2, "See 'tilvar serve --help'.")]
    [InlineData("serve --cert a.pem", 2, "go together")]
    [InlineData("https://host:1/openWorld/1234567890 serve", 2, "'serve' comes first")]
    [InlineData(
        "serve --listen 127.0.0.1:BUSY --data DATA",
        1,
        "cannot listen on https://127.0.0.1:BUSY: it is already in use"
    )]
    [InlineData("--data DATA/players/local/window.lock/below", 1, "Cannot write")]
    [InlineData("--data DATA", 1, "already open")]
    public async Task What_cannot_start_gets_one_line(string arguments, int exitCode, string reason)
    {
        // This claim is held through the whole test, so a plain "--data DATA" finds the local
        // player's window already open.
        using var firstWindow = _data.ClaimPlayer(remote: null);
        // Port 0 lets the system pick a free port. Listening on it keeps it taken for the BUSY
        // row.
        using var squatter = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 0);
        squatter.Start();
        var busy = $"{((System.Net.IPEndPoint)squatter.LocalEndpoint).Port}";
        var said = new StringWriter();
        string[] words =
        [
            .. arguments.Split(' ').Select(word => word.Replace("DATA", _data.Root).Replace("BUSY", busy)),
        ];
        Assert.Equal(exitCode, await CommandLine.Run(words, said));
        // Assert.Single fails on a second line and returns the only one, so a stack trace or a
        // usage text after the reason would fail here.
        Assert.Contains(reason.Replace("BUSY", busy), Assert.Single(said.ToString().TrimEnd().Split('\n')));
    }

    // The game's own server is on this machine, and its port is known only once it runs.
    [Theory]
    [InlineData("https://b.example:7420", "https://b.example:7420", false, null)]
    [InlineData("https://localhost:7420", "https://127.0.0.1:7420", true, null)]
    [InlineData("https://[::1]:7420", "https://127.0.0.1:7420", true, null)]
    [InlineData("https://Paint.Example.ORG.:7420", "https://paint.example.org:7420", false, null)]
    [InlineData("https://paint.example.org", "https://paint.example.org:443", false, null)]
    [InlineData("https://localhost.:7420", "https://127.0.0.1:7420", true, null)]
    [InlineData("https://localhost.:7420", null, true, null)]
    [InlineData("https://127.0.0.1:7420", null, true, null)]
    [InlineData("https://127.0.0.1:7420", "https://127.0.0.1:41234", true, "its own server, https://127.0.0.1:41234")]
    [InlineData("https://b.example:7420", "https://b.example:7421", false, "plays on https://b.example:7421")]
    public void A_link_opens_only_on_the_server_that_the_game_plays_on(
        string linked,
        string? server,
        bool own,
        string? refusal
    )
    {
        var reason = PlayCommand.Foreign(
            new($"{linked}/openWorld/1828272984"),
            server is null ? null : new(server),
            own
        );
        // Null means that the link may be opened. Otherwise the result is the reason to show.
        if (refusal is null)
            Assert.Null(reason);
        else
            Assert.Contains(refusal, reason);
    }

    // A game that joined a server of its own folder does not hold it.
    [Theory]
    [InlineData(true, true, "for the game that is open there: close the game, or give another --data folder")]
    [InlineData(true, false, "A server already runs on DATA: stop it, or give another --data folder")]
    [InlineData(false, false, "A server already runs on DATA: stop it, or give another --data folder")]
    public async Task A_second_server_on_a_folder_says_whose_the_first_is(bool gameOpen, bool itsOwn, string reason)
    {
        // A using declaration accepts null, so the row without an open game simply claims nothing.
        using var window = gameOpen ? _data.ClaimPlayer(remote: null) : null;
        await using var first = new LocalServer(_data);
        // Nothing runs on this fresh folder yet, so the call starts a server. Only an open window
        // together with a server marked as inside the game puts the blame on the game; an open
        // window alone does not.
        await first.JoinOrStart(new ServerOptions { DataFolder = _data.Server, InsideGame = itsOwn });
        var said = new StringWriter();
        Assert.Equal(1, await CommandLine.Run(["serve", "--data", _data.Root], said));
        Assert.Contains(reason.Replace("DATA", _data.Root), said.ToString());
    }

    /// <summary>
    /// The first two rows look for two parts of the same greeting. The last two show that a public
    /// address is what others are told, whichever address the server listens on.
    /// </summary>
    [Theory]
    [InlineData("127.0.0.1", null, "only this machine can join, with: tilvar --server 'https://127.0.0.1:PORT#")]
    [InlineData("127.0.0.1", null, "--listen 0.0.0.0:PORT --public-url https://HOST:PORT")]
    [InlineData(
        "127.0.0.1",
        "https://paint.example.org:7420",
        "others join with: tilvar --server 'https://paint.example.org:7420#"
    )]
    [InlineData(
        "0.0.0.0",
        "https://paint.example.org:7420",
        "others join with: tilvar --server 'https://paint.example.org:7420#"
    )]
    public async Task The_server_says_who_can_join_it_and_how(string host, string? publicUrl, string line)
    {
        await using var server = await TilvarServer.StartAsync(
            new ServerOptions
            {
                DataFolder = _data.Server,
                Listen = new(System.Net.IPAddress.Parse(host), 0),
                PublicUrl = publicUrl is null ? null : new(publicUrl),
            }
        );
        var said = new StringWriter();
        ServeCommand.Greet(server, said);
        Assert.Contains(line.Replace("PORT", $"{server.Url.Port}"), said.ToString());
        Assert.DoesNotContain("warning", said.ToString());
    }

    [Fact]
    public async Task An_admin_whom_no_account_has_is_warned_of()
    {
        var options = new ServerOptions { DataFolder = _data.Server };
        // The first run creates the database and adds the one known account. It is disposed when
        // this statement ends, which it must be before a second server can start on the same
        // folder.
        await using (var first = await TilvarServer.StartAsync(options))
            await first.Context.Database.Write(change =>
                change.Db.Execute(
                    "INSERT INTO accounts (id, name, created_time, last_login_time) VALUES ('known', 'Sunny', 0, 0)"
                )
            );
        await using var server = await TilvarServer.StartAsync(options with { Admins = ["known", "typo"] });
        var said = new StringWriter();
        ServeCommand.Greet(server, said);
        // The known id gets no line, so exactly one warning is left, and it names the wrong id.
        Assert.Equal(
            ["warning: no player on this server has the id 'typo' given to --admin"],
            said.ToString().Split('\n').Where(line => line.Contains("warning"))
        );
    }

    [Theory]
    [InlineData("serve --help", "serve [options]", "--listen")]
    [InlineData("--help", "[<LINK>] [command] [options]", "serve")]
    public async Task Help_shows_only_what_a_command_takes(string arguments, string usage, string listed)
    {
        // Run writes errors to its second argument and help to its third. Separate writers show
        // that asking for help is not treated as an error.
        var (help, errors) = (new StringWriter(), new StringWriter());
        Assert.Equal(0, await CommandLine.Run(arguments.Split(' '), errors, help));
        var lines = help.ToString().Split('\n').Select(line => line.Trim()).ToList();
        // The usage stands on the line after "Usage:". Only its end is compared, since the
        // program's name comes first.
        Assert.EndsWith(usage, lines[lines.IndexOf("Usage:") + 1]);
        Assert.Contains(lines, line => line.StartsWith(listed));
        // A link belongs to the main command alone: for "serve --help" both sides are true only if
        // "<LINK>" is absent, and for "--help" both are false only if it is present.
        Assert.Equal(arguments.StartsWith("serve"), !help.ToString().Contains("<LINK>"));
        Assert.Empty(errors.ToString());
    }

    /// <summary>
    /// Without a scheme, https is assumed and the port must be given. With a scheme, a missing port
    /// becomes 443. The host is put in lower case, a closing slash is dropped, and a fingerprint
    /// after # is kept.
    /// </summary>
    [Theory]
    [InlineData("paint.example.org:7420", "https://paint.example.org:7420")]
    [InlineData("https://paint.example.org", "https://paint.example.org:443")]
    [InlineData("HTTPS://Paint.Example.org:7420/", "https://paint.example.org:7420")]
    [InlineData("[::1]:7420", "https://[::1]:7420")]
    [InlineData("https://[2001:db8::1]", "https://[2001:db8::1]:443")]
    [InlineData("127.0.0.1:7420#" + Hex, "https://127.0.0.1:7420#" + Hex)]
    [InlineData("localhost:7420#" + Hex, "https://localhost:7420#" + Hex)]
    public void A_server_is_named_with_a_port_or_a_scheme(string text, string read) =>
        Assert.Equal(read, ServerAddress.Parse(text)?.ToString());

    private const string Hex = "00112233445566778899aabbccddeeff00112233445566778899aabbccddeeff";

    /// <summary>
    /// All three claims are held at once on one folder, which works only if none shares a lock with
    /// another. The two remote servers differ in host spelling by nothing but the port, so the port
    /// must count too.
    /// </summary>
    [Fact]
    public void Each_server_has_its_own_player()
    {
        using var local = _data.ClaimPlayer(remote: null);
        using var friend = _data.ClaimPlayer(ServerAddress.Parse("friend.example:7420"));
        using var other = _data.ClaimPlayer(ServerAddress.Parse("https://friend.example:7421"));
        Assert.Distinct([local.Files, friend.Files, other.Files]);
    }

    [Fact]
    public async Task A_window_joins_the_running_server_and_otherwise_starts_one()
    {
        var options = new ServerOptions { DataFolder = _data.Server };
        // Two LocalServer objects on one folder play the parts of a separate server and a game
        // window.
        await using LocalServer serve = new(_data),
            window = new(_data);
        var running = await serve.Start(options);
        Assert.Equal(new(running.Url, running.Fingerprint), await window.JoinOrStart(options));
        // Running stays null because the window joined a server and did not start one.
        Assert.Null(window.Running);

        // Stops the server early. The declaration above disposes it again at the end, so a second
        // disposal must do no harm.
        await serve.DisposeAsync();
        // Takes the port that was just freed, so the window's server cannot come up at the old
        // address and must find another port.
        using var squatter = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, running.Url.Port);
        squatter.Start();
        var address = await window.JoinOrStart(options);
        Assert.NotEqual(running.Url, address.Url);
        Assert.Equal(address.Url, window.Running?.Url);
    }
}
