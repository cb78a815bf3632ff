using System.CommandLine;
using System.Net;
using System.Net.Sockets;
using Tilvar.Desktop.Hosting;
using Tilvar.Server;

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
            if (result.GetResult(_certificate) is null != result.GetResult(_key) is null)
                result.AddError("--cert and --key go together.");
        });
        SetAction(Serve);
    }

    private async Task Serve(ParseResult parsed)
    {
        var data = new DataFolder(parsed.GetRequiredValue(_data));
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
        Console.WriteLine($"listening on {new ServerAddress(server.Url, server.Fingerprint)}");
        var joins = server.JoinUrls;
        for (var n = 0; n < joins.Count; n++)
            Console.WriteLine($"{(n == 0 ? "others join with" : "              or")}: tilvar --server '{joins[n]}'");
        if (joins.Count == 0)
            Console.WriteLine(
                $"others can join once you say how they reach this machine: add --public-url https://HOST:{server.Url.Port}"
            );
        await stop.Requested;
    }

    private static IPEndPoint? ParseEndPoint(string text)
    {
        var colon = text.LastIndexOf(':');
        if (colon <= 0 || !ushort.TryParse(text.AsSpan(colon + 1), out var port))
            return null;
        var host = text[..colon];
        try
        {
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
