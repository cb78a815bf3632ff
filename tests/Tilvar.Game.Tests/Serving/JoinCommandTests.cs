/*
 * Starts the real server in a private network namespace and compares the lines it prints with
 * those expected. A probe first skips the test where such namespaces can't be made. A shell script
 * then sets up the network and becomes the server, whose first line yields the port and
 * fingerprint. Those are put into the expected text, the server is stopped, and the rest of its
 * output is compared.
 */
using System.Diagnostics;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using System.Text.RegularExpressions;

namespace Tilvar.Game.Tests.Serving;

/// <summary>
/// What <c>tilvar serve</c> tells its host to pass on, on a machine of known addresses: a network of its own, which only
/// this test's processes share, with one card that nothing is plugged into.
/// </summary>
public sealed partial class JoinCommandTests : IDisposable
{
    /// <summary>
    /// The card is one end of a virtual pair, and both ends must be up before it counts as
    /// connected. The nodad option skips duplicate address detection, so the IPv6 address is usable
    /// at once and not tentative when the server looks.
    /// </summary>
    private const string Card = """
        ip link add card type veth peer name cable
        ip addr add 198.51.100.7/24 dev card
        ip addr add 2001:db8::7/64 dev card nodad
        ip link set card up
        ip link set cable up
        """;

    private readonly string _folder = Directory.CreateTempSubdirectory("tilvar-").FullName;

    [Theory]
    [InlineData("0.0.0.0", true, new[] { "others join with: tilvar --server 'https://198.51.100.7:PORT#FINGERPRINT'" })]
    [InlineData(
        "0.0.0.0",
        true,
        new[] { "others join with: tilvar --server 'https://paint.example.org:7420#FINGERPRINT'" },
        "--public-url",
        "https://paint.example.org:7420"
    )]
    // A host's certificate names a host, and the join gives no fingerprint to stand in for that name.
    [InlineData(
        "0.0.0.0",
        true,
        new[] { "others can join once you say how they reach this machine: add --public-url https://HOST:PORT" },
        "--cert",
        "CERT"
    )]
    [InlineData(
        "[::]",
        true,
        new[]
        {
            "others join with: tilvar --server 'https://198.51.100.7:PORT#FINGERPRINT'",
            "              or: tilvar --server 'https://[2001:db8::7]:PORT#FINGERPRINT'",
        }
    )]
    [InlineData(
        "0.0.0.0",
        false,
        new[] { "others can join once you say how they reach this machine: add --public-url https://HOST:PORT" }
    )]
    // Loopback is this machine's alone, whatever cards it has.
    [InlineData(
        "127.0.0.1",
        true,
        new[]
        {
            "only this machine can join, with: tilvar --server 'https://127.0.0.1:PORT#FINGERPRINT'",
            "for others to join, listen on every address and say how they reach this machine: "
                + "--listen 0.0.0.0:PORT --public-url https://HOST:PORT",
        }
    )]
    public async Task A_wildcard_listen_tells_the_machines_own_addresses_or_that_a_public_one_is_needed(
        string host,
        bool hasCard,
        string[] expected,
        params string[] options
    )
    {
        if (!CanMakeNetworks())
            Assert.Skip("This machine lets no process make a network of its own.");
        var program = Path.Combine(AppContext.BaseDirectory, "tilvar.dll");
        // A new namespace has its loopback down, so that is raised first, and set -e ends the
        // script at the first command that fails. $0 is the program, and $@ begins with the
        // folder, which thus becomes the value of --data. With exec the server takes over the
        // shell's process, so a signal to the started process reaches the server itself.
        var script = $"""
            set -e
            ip link set lo up
            {(hasCard ? Card : "")}
            exec dotnet "$0" serve --listen '{host}:0' --data "$@"
            """;
        // One option may turn into several: "--cert CERT" becomes "--cert", the chain file,
        // "--key" and the key file.
        options = [.. options.SelectMany(option => option == "CERT" ? HostCertificate() : [option])];
        var start = new ProcessStartInfo("unshare", ["-rn", "sh", "-c", script, program, _folder, .. options])
        {
            RedirectStandardOutput = true,
        };
        using var serve = Process.Start(start)!;
        var listening = await serve.StandardOutput.ReadLineAsync();
        var address = ListeningLine().Match(listening ?? "");
        Assert.True(address.Success, listening);
        Assert.Equal(host, address.Groups["host"].Value);
        // Waiting for this line before the signal makes sure that the server has got as far as its
        // join advice.
        var first = await serve.StandardOutput.ReadLineAsync();
        // The rest was written with it; a stopped server writes nothing more.
        using (var stop = Process.Start("kill", ["-TERM", $"{serve.Id}"]))
            await stop.WaitForExitAsync();
        // This read ends when the server exits and closes its output.
        var rest = (await serve.StandardOutput.ReadToEndAsync()).Split('\n', StringSplitOptions.RemoveEmptyEntries);

        var port = address.Groups["port"].Value;
        var fingerprint = address.Groups["fingerprint"].Value;
        // The whole remaining output is compared, so a surplus line fails the test as much as a
        // missing one.
        Assert.Equal(
            expected.Select(line => line.Replace("PORT", port).Replace("FINGERPRINT", fingerprint)),
            [first!, .. rest]
        );
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private string[] HostCertificate()
    {
        using var key = ECDsa.Create(ECCurve.NamedCurves.nistP256);
        var request = new CertificateRequest("CN=paint.example.org", key, HashAlgorithmName.SHA256);
        // The validity is counted from the Unix epoch and not from now, so a wrong clock on the
        // test machine hardly matters.
        using var certificate = request.CreateSelfSigned(
            DateTimeOffset.UnixEpoch,
            DateTimeOffset.UnixEpoch.AddYears(99)
        );
        var (chain, keyFile) = (Path.Combine(_folder, "c.pem"), Path.Combine(_folder, "k.pem"));
        File.WriteAllText(chain, certificate.ExportCertificatePem());
        File.WriteAllText(keyFile, key.ExportPkcs8PrivateKeyPem());
        return [chain, "--key", keyFile];
    }

    /// <summary>
    /// Tries the same kind of card in a throwaway namespace, which disappears with the probe. A
    /// refusal, or a missing ip tool, gives a non-zero exit code; a missing unshare program can't
    /// be started at all and raises the exception caught below.
    /// </summary>
    private static bool CanMakeNetworks()
    {
        try
        {
            using var probe = Process.Start(
                "unshare",
                ["-rn", "ip", "link", "add", "card", "type", "veth", "peer", "name", "cable"]
            );
            probe.WaitForExit();
            return probe.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }

    /// <summary>
    /// The host group is greedy and gives back only the last colon before the port, so "[::]" is
    /// captured whole.
    /// </summary>
    [GeneratedRegex("^listening on https://(?<host>.+):(?<port>[0-9]+)#(?<fingerprint>[0-9a-f]{64})$")]
    private static partial Regex ListeningLine();
}
