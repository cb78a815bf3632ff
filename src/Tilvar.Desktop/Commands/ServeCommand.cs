/*
 * Serves a data folder from a console process with no game window. Parsing fills the options and
 * checks them before the action runs; the action then claims the folder through LocalServer,
 * starts the server, prints how to reach it and waits for a stop signal. Failures to start are not
 * caught here: they travel up to CommandLine.Run, which prints them and picks the exit code.
 */
using System.CommandLine;
using System.Net;
using System.Net.Sockets;
using Tilvar.Desktop.Hosting;
using Tilvar.Server;
using Tilvar.Server.Accounts;

namespace Tilvar.Desktop.Commands;

/// <summary>Runs the server alone, until it is told to stop.</summary>
internal sealed class ServeCommand : Command
{
    private readonly Option<IPEndPoint> _listen = new("--listen")
    {
        Description = "Where to listen. 0.0.0.0 lets other machines in; port 0 picks a free one",
        HelpName = "HOST:PORT",
        DefaultValueFactory = _ => new IPEndPoint(IPAddress.Loopback, 7420),
        CustomParser = Parsing.Parser(ParseEndPoint, "an address to listen on (HOST:PORT)"),
    };
    private readonly Option<Uri?> _publicUrl = new("--public-url")
    {
        Description = "The address by which players reach this server",
        HelpName = "URL",
        CustomParser = Parsing.Parser(Parsing.Https, "an https address"),
    };
    private readonly Option<string?> _certificate = new("--cert")
    {
        Description = "A PEM certificate. Without one the server makes its own",
        HelpName = "FILE",
    };
    private readonly Option<string?> _key = new("--key") { Description = "The certificate's key", HelpName = "FILE" };
    /// <summary>
    /// Ids are not checked while parsing, since accounts can be looked up only once the server
    /// runs; Greet warns of unknown ones.
    /// </summary>
    private readonly Option<string[]> _admins = new("--admin")
    {
        Description = "A player who may moderate. May be given more than once",
        HelpName = "USER_ID",
    };
    private readonly Option<string> _data = Parsing.DataOption();

    public ServeCommand()
        : base("serve", "Run the server alone, for other people to join")
    {
        foreach (var option in new Option[] { _listen, _publicUrl, _certificate, _key, _admins, _data })
            Add(option);
        Validators.Add(result =>
        {
            // Compares two null tests, so it fails when just one option is given: --cert alone
            // makes false != true, while both or neither make the sides equal.
            if (result.GetResult(_certificate) is null != result.GetResult(_key) is null)
                result.AddError("--cert and --key go together.");
        });
        SetAction(Serve);
    }

    private async Task Serve(ParseResult parsed)
    {
        var data = new DataFolder(parsed.GetRequiredValue(_data));
        // Registered before the server starts, so a Ctrl+C during the start is remembered and ends
        // the wait below at once. Being declared before the server, it is also disposed after it,
        // and still handles signals during the shutdown.
        using var stop = new StopSignals();
        Logs.Start(data, "server", verbose: true);

        await using var local = new LocalServer(data);
        var server = await local.Start(
            new ServerOptions
            {
                DataFolder = data.Server,
                Listen = parsed.GetRequiredValue(_listen),
                PublicUrl = parsed.GetValue(_publicUrl),
                CertificateFile = parsed.GetValue(_certificate),
                KeyFile = parsed.GetValue(_key),
                Admins = parsed.GetValue(_admins) ?? [],
            }
        );
        Greet(server, Console.Out);
        await stop.Requested;
    }

    /// <summary>Says where the server listens, how others join it, and what in its options looks wrong.</summary>
    internal static void Greet(TilvarServer server, TextWriter output)
    {
        var options = server.Context.Options;
        var address = new ServerAddress(server.Url, server.Fingerprint);
        output.WriteLine($"listening on {address}");
        var accounts = new AccountStore(server.Context);
        foreach (var admin in options.Admins.Where(admin => accounts.Find(admin) is null))
            output.WriteLine($"warning: no player on this server has the id '{admin}' given to --admin");
        // Taken from the running server rather than from --listen, where it may be 0.
        var port = server.Url.Port;
        if (options.PublicUrl is null && IPAddress.IsLoopback(options.Listen.Address))
        {
            output.WriteLine($"only this machine can join, with: tilvar --server '{address}'");
            output.WriteLine(
                $"for others to join, listen on every address and say how they reach this machine: "
                    + $"--listen 0.0.0.0:{port} --public-url https://HOST:{port}"
            );
            return;
        }
        var joins = server.JoinUrls;
        for (var n = 0; n < joins.Count; n++)
            output.WriteLine($"{(n == 0 ? "others join with" : "              or")}: tilvar --server '{joins[n]}'");
        if (joins.Count == 0)
            output.WriteLine(
                $"others can join once you say how they reach this machine: add --public-url https://HOST:{port}"
            );
    }

    /// <summary>
    /// Splits at the last colon, so "[::1]:7420" gives host "[::1]" and port 7420. A missing colon,
    /// an empty host as in ":7420", or a port above 65535 gives null, which the option's parser
    /// turns into an error.
    /// </summary>
    private static IPEndPoint? ParseEndPoint(string text)
    {
        var colon = text.LastIndexOf(':');
        if (colon <= 0 || !ushort.TryParse(text.AsSpan(colon + 1), out var port))
            return null;
        var host = text[..colon];
        try
        {
            // A name is looked up during parsing. The lowest address family wins, so IPv4 (2)
            // comes before IPv6 (23); with no addresses at all MinBy gives null.
            var address = IPAddress.TryParse(host, out var literal)
                ? literal
                : Dns.GetHostAddresses(host).MinBy(found => found.AddressFamily);
            return address is null ? null : new IPEndPoint(address, port);
        }
        catch (Exception error) when (error is SocketException or ArgumentException)
        {
            return null;
        }
    }
}
