using Tilvar.Desktop.Commands;
using Tilvar.Desktop.Hosting;
using Tilvar.Server;

namespace Tilvar.Game.Tests.Desktop;

public sealed class CommandLineTests : IDisposable
{
    private readonly DataFolder _data = new(Directory.CreateTempSubdirectory("tilvar-").FullName);

    public void Dispose() => Directory.Delete(_data.Root, recursive: true);

    [Theory]
    [InlineData("--bogus", 2, "--bogus")]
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
        using var firstWindow = _data.ClaimPlayer(remote: null);
        using var squatter = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 0);
        squatter.Start();
        var busy = $"{((System.Net.IPEndPoint)squatter.LocalEndpoint).Port}";
        var said = new StringWriter();
        string[] words =
        [
            .. arguments.Split(' ').Select(word => word.Replace("DATA", _data.Root).Replace("BUSY", busy)),
        ];
        Assert.Equal(exitCode, await CommandLine.Run(words, said));
        Assert.Contains(reason.Replace("BUSY", busy), Assert.Single(said.ToString().TrimEnd().Split('\n')));
    }

    [Theory]
    [InlineData("serve --help", "serve [options]", "--listen")]
    [InlineData("--help", "[<LINK>] [command] [options]", "serve")]
    public async Task Help_shows_only_what_a_command_takes(string arguments, string usage, string listed)
    {
        var (help, errors) = (new StringWriter(), new StringWriter());
        Assert.Equal(0, await CommandLine.Run(arguments.Split(' '), errors, help));
        var lines = help.ToString().Split('\n').Select(line => line.Trim()).ToList();
        Assert.EndsWith(usage, lines[lines.IndexOf("Usage:") + 1]);
        Assert.Contains(lines, line => line.StartsWith(listed));
        Assert.Equal(arguments.StartsWith("serve"), !help.ToString().Contains("<LINK>"));
        Assert.Empty(errors.ToString());
    }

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
        await using LocalServer serve = new(_data),
            window = new(_data);
        var running = await serve.Start(options);
        Assert.Equal(new(running.Url, running.Fingerprint), await window.JoinOrStart(options));
        Assert.Null(window.Running);

        await serve.DisposeAsync();
        using var squatter = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, running.Url.Port);
        squatter.Start();
        var address = await window.JoinOrStart(options);
        Assert.NotEqual(running.Url, address.Url);
        Assert.Equal(address.Url, window.Running?.Url);
    }
}
