/*
 * Starts real servers on loopback and checks what a start takes from its data folder and options:
 * the settings file, the certificate that is served, and the conditions under which it refuses.
 * The tests prepare files or options, start or restart a server, and then compare its state or
 * connect to it. Hosting turns a certificate and key into a change of options that
 * TestServer.Start applies before the server runs. Authority and ServeOnce support the issuer
 * test, by building a small chain and handing out its middle link over plain HTTP.
 */
using System.Net;
using System.Net.Security;
using System.Net.Sockets;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using System.Text;
using Newtonsoft.Json;

namespace Tilvar.Server.Tests;

public class StartTests
{
    [Fact]
    public async Task The_certificate_and_settings_of_a_folder_hold_at_the_next_start()
    {
        await using var test = await TestServer.Start();
        var fingerprint = test.Server.Fingerprint;
        File.WriteAllText(
            Path.Combine(test.Folder, "settings.json"),
            """{"ChatPerPlayer":{"Burst":3,"PerSecond":2}}"""
        );

        // Restart starts a new server from the same options, whose Settings are null here, so the
        // limits can come only from the file written above.
        await test.Restart();

        // The fingerprint was read before the restart, so a certificate made anew would fail this.
        Assert.Equal([$"https://127.0.0.1:{test.Server.Url.Port}#{fingerprint}"], test.Server.JoinUrls);
        Assert.Equal(new ServerSettings { ChatPerPlayer = new(3, 2) }, test.Server.Context.Settings);
    }

    /// <summary>
    /// The second case gives both names with different bursts, 3 under the old name and 4 under the
    /// present one, and 4 must win. Its old name also begins with a small letter.
    /// </summary>
    [Theory]
    [InlineData(
        """{"PasswordAttemptsPerEmail":{"Burst":3,"PerSecond":2}}""",
        """{"PasswordAttemptsPerDevice":{"Burst":3,"PerSecond":2}}"""
    )]
    [InlineData(
        """{"passwordAttemptsPerEmail":{"Burst":3,"PerSecond":2},"PasswordAttemptsPerDevice":{"Burst":4,"PerSecond":2}}""",
        """{"PasswordAttemptsPerDevice":{"Burst":4,"PerSecond":2}}"""
    )]
    [InlineData("""{"WaitingPushBytes":1048576}""", """{"WaitingBytes":1048576}""")]
    public async Task A_settings_file_with_an_old_name_still_starts_the_server_and_keeps_its_number(
        string settings,
        string renamed
    )
    {
        await using var test = await TestServer.Start();
        File.WriteAllText(Path.Combine(test.Folder, "settings.json"), settings);

        await test.Restart();

        // Whole settings are compared, so values that the file leaves out must equal their
        // defaults too.
        Assert.Equal(JsonConvert.DeserializeObject<ServerSettings>(renamed), test.Server.Context.Settings);
    }

    [Fact]
    public async Task A_hosts_own_certificate_is_served()
    {
        using var key = RSA.Create(2048);
        var request = new CertificateRequest(
            "CN=example.org",
            key,
            HashAlgorithmName.SHA256,
            RSASignaturePadding.Pkcs1
        );
        using var certificate = request.CreateSelfSigned(
            DateTimeOffset.UnixEpoch,
            DateTimeOffset.UnixEpoch.AddYears(99)
        );

        await using var test = await TestServer.Start(configure: Hosting(certificate, key));

        Assert.Equal(
            certificate.GetCertHashString(HashAlgorithmName.SHA256),
            test.Server.Fingerprint,
            ignoreCase: true
        );
        // Logging in completes a TLS handshake, which shows that the key file belongs to the
        // certificate.
        await test.Player();
    }

    /// <summary>
    /// The cases are server authentication, any use at all, and client authentication followed by
    /// server authentication, so the server must look through the whole list and not just at its
    /// first entry.
    /// </summary>
    [Theory]
    [InlineData("1.3.6.1.5.5.7.3.1")]
    [InlineData("2.5.29.37.0")]
    [InlineData("1.3.6.1.5.5.7.3.2", "1.3.6.1.5.5.7.3.1")]
    public async Task A_hosts_certificate_that_lists_its_uses_serves_when_one_lets_a_server_use_it(params string[] uses)
    {
        using var key = ECDsa.Create(ECCurve.NamedCurves.nistP256);
        var request = new CertificateRequest("CN=localhost", key, HashAlgorithmName.SHA256);
        request.CertificateExtensions.Add(
            new X509EnhancedKeyUsageExtension([.. uses.Select(use => new Oid(use))], true)
        );
        using var certificate = request.CreateSelfSigned(From, Until);

        await using var test = await TestServer.Start(configure: Hosting(certificate, key));

        await test.Player();
    }

    [Fact]
    public async Task A_hosts_certificate_goes_out_with_the_issuer_that_it_names_though_its_file_leaves_it_out()
    {
        // The site must be listening before the certificate is made, as the port that the system
        // picks goes into it.
        using var site = new TcpListener(IPAddress.Loopback, 0);
        site.Start();
        using var rootKey = ECDsa.Create(ECCurve.NamedCurves.nistP256);
        using var root = Authority("CN=Root", rootKey).CreateSelfSigned(From, Until);
        using var issuerKey = ECDsa.Create(ECCurve.NamedCurves.nistP256);
        using var issuer = Authority("CN=Issuer", issuerKey).Create(root, From, Until, [1]);
        // Create returns a certificate without its private key, and it needs one before it can
        // sign the next.
        using var signer = issuer.CopyWithPrivateKey(issuerKey);
        using var key = ECDsa.Create(ECCurve.NamedCurves.nistP256);
        var request = new CertificateRequest("CN=localhost", key, HashAlgorithmName.SHA256);
        request.CertificateExtensions.Add(
            new X509AuthorityInformationAccessExtension(null, [$"http://{site.LocalEndpoint}/issuer.cer"])
        );
        using var certificate = request.Create(signer, From, Until, [2]);
        // Not awaited yet, so that the site can answer while the server below is starting.
        var serving = ServeOnce(site, issuer.RawData);

        await using var test = await TestServer.Start(configure: Hosting(certificate, key));
        using var tcp = new TcpClient();
        await tcp.ConnectAsync(test.Server.Url.Host, test.Server.Url.Port);
        await using var tls = new SslStream(tcp.GetStream());
        string[] sent = [];
        // The client may not download certificates itself, so the issuer can reach it only from
        // the server. The callback accepts the chain although its root is not trusted, since only
        // what was sent matters here.
        await tls.AuthenticateAsClientAsync(
            new SslClientAuthenticationOptions
            {
                TargetHost = "localhost",
                CertificateChainPolicy = new X509ChainPolicy { DisableCertificateDownloads = true },
                RemoteCertificateValidationCallback = (_, _, chain, _) =>
                {
                    sent = [.. chain!.ChainPolicy.ExtraStore.Select(shown => shown.Subject)];
                    return true;
                },
            }
        );

        Assert.Equal(["CN=localhost", "CN=Issuer"], sent);
        // If nobody asked for the issuer, stopping the listener ends the pending accept with an
        // exception, which the await then swallows. Without the stop, the await could hang.
        site.Stop();
        await serving.ConfigureAwait(
            ConfigureAwaitOptions.SuppressThrowing | ConfigureAwaitOptions.ContinueOnCapturedContext
        );
    }

    [Fact]
    public async Task What_keeps_a_server_from_starting_is_told_in_one_kind_of_exception()
    {
        await using var test = await TestServer.Start();
        var other = new ServerOptions { DataFolder = Path.Combine(test.Folder, "other") };
        using var clientKey = ECDsa.Create(ECCurve.NamedCurves.nistP256);
        var forClients = new CertificateRequest("CN=localhost", clientKey, HashAlgorithmName.SHA256);
        forClients.CertificateExtensions.Add(new X509EnhancedKeyUsageExtension([new("1.3.6.1.5.5.7.3.2")], true));
        using var clientCertificate = forClients.CreateSelfSigned(From, Until);
        // Hosting writes its two files as soon as it is called, so this folder must exist before
        // the cases are built.
        Directory.CreateDirectory(Path.Combine(test.Folder, "client"));
        // In order: a folder that a running server uses, a port already taken, a certificate file
        // that does not exist, local players as admins while listening on all addresses, and a
        // certificate meant for clients only.
        ServerOptions[] cases =
        [
            new() { DataFolder = test.Folder },
            other with
            {
                Listen = new(IPAddress.Loopback, test.Server.Url.Port),
            },
            other with
            {
                CertificateFile = Path.Combine(test.Folder, "missing.pem"),
            },
            other with
            {
                Listen = new(IPAddress.Any, 0),
                LocalPlayersAreAdmins = true,
            },
            Hosting(clientCertificate, clientKey)(other with { DataFolder = Path.Combine(test.Folder, "client") }),
        ];

        foreach (var options in cases)
            await Assert.ThrowsAsync<ServerStartException>(() => TilvarServer.StartAsync(options));
        // Three of the refused starts named this same folder, so starting here shows that they
        // left nothing behind that blocks it.
        await using var unharmed = await TilvarServer.StartAsync(other);
    }

    private static readonly DateTimeOffset From = DateTimeOffset.UnixEpoch;
    /// <summary>
    /// This falls in 2069, so the certificates are also valid at the test clock's time in 2030.
    /// </summary>
    private static readonly DateTimeOffset Until = DateTimeOffset.UnixEpoch.AddYears(99);

    /// <summary>A server that hosts with this certificate and key, written into its data folder.</summary>
    internal static Func<ServerOptions, ServerOptions> Hosting(X509Certificate2 certificate, AsymmetricAlgorithm key) =>
        options =>
        {
            var (chainFile, keyFile) = (
                Path.Combine(options.DataFolder, "c.pem"),
                Path.Combine(options.DataFolder, "k.pem")
            );
            // Only the certificate itself is written, without its issuer, which is what the issuer
            // test depends on.
            File.WriteAllText(chainFile, certificate.ExportCertificatePem());
            File.WriteAllText(keyFile, key.ExportPkcs8PrivateKeyPem());
            return options with { CertificateFile = chainFile, KeyFile = keyFile };
        };

    private static CertificateRequest Authority(string name, ECDsa key)
    {
        var request = new CertificateRequest(name, key, HashAlgorithmName.SHA256);
        // Marks the certificate as an authority, with no limit on the length of the chain below
        // it.
        request.CertificateExtensions.Add(new X509BasicConstraintsExtension(true, false, 0, true));
        return request;
    }

    /// <summary>Answers one request for a certificate, as the site that its issuer names would.</summary>
    private static async Task ServeOnce(TcpListener site, byte[] certificate)
    {
        using var client = await site.AcceptTcpClientAsync();
        var stream = client.GetStream();
        // The request is read but not examined, so any path is answered with the certificate.
        _ = await stream.ReadAsync(new byte[4096]);
        var head = $"HTTP/1.1 200 OK\r\nContent-Length: {certificate.Length}\r\nConnection: close\r\n\r\n";
        await stream.WriteAsync(Encoding.ASCII.GetBytes(head));
        await stream.WriteAsync(certificate);
    }
}
