using System.Net;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;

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

        await test.Restart();

        Assert.Equal($"https://127.0.0.1:{test.Server.Url.Port}#{fingerprint}", test.Server.JoinUrl);
        Assert.Equal(new ServerSettings { ChatPerPlayer = new(3, 2) }, test.Server.Context.Settings);
    }

    [Theory]
    [InlineData("""{"PasswordAttemptsPerEmail":{"Burst":3,"PerSecond":2}}""", 3)]
    [InlineData(
        """{"passwordAttemptsPerEmail":{"Burst":3,"PerSecond":2},"PasswordAttemptsPerDevice":{"Burst":4,"PerSecond":2}}""",
        4
    )]
    public async Task A_settings_file_with_an_old_name_still_starts_the_server_and_keeps_its_number(
        string settings,
        int burst
    )
    {
        await using var test = await TestServer.Start();
        File.WriteAllText(Path.Combine(test.Folder, "settings.json"), settings);

        await test.Restart();

        Assert.Equal(new ServerSettings { PasswordAttemptsPerDevice = new(burst, 2) }, test.Server.Context.Settings);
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

        await using var test = await TestServer.Start(configure: options =>
        {
            var (chainFile, keyFile) = (
                Path.Combine(options.DataFolder, "c.pem"),
                Path.Combine(options.DataFolder, "k.pem")
            );
            File.WriteAllText(chainFile, certificate.ExportCertificatePem());
            File.WriteAllText(keyFile, key.ExportPkcs8PrivateKeyPem());
            return options with { CertificateFile = chainFile, KeyFile = keyFile };
        });

        Assert.Equal(
            certificate.GetCertHashString(HashAlgorithmName.SHA256),
            test.Server.Fingerprint,
            ignoreCase: true
        );
        await test.Player();
    }

    [Fact]
    public async Task What_keeps_a_server_from_starting_is_told_in_one_kind_of_exception()
    {
        await using var test = await TestServer.Start();
        var other = new ServerOptions { DataFolder = Path.Combine(test.Folder, "other") };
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
        ];

        foreach (var options in cases)
            await Assert.ThrowsAsync<ServerStartException>(() => TilvarServer.StartAsync(options));
        await using var unharmed = await TilvarServer.StartAsync(other);
    }
}
