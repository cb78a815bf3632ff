using System.Collections.Concurrent;
using System.Net;
using System.Net.Security;
using System.Net.Sockets;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using System.Text;

namespace Tilvar.Server.Tests.Rooms;

/// <summary>What the secure port does with a peer that speaks something other than TLS and HTTP/1.1 to it.</summary>
public class HandshakeTests
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    [Theory]
    [InlineData("")]
    [InlineData("GET /terms HTTP/1.1\r\nHost: localhost\r\n\r\n")]
    public async Task A_peer_that_sends_no_handshake_is_answered_nothing_and_let_go(string sent)
    {
        await using var test = await TestServer.Start();
        using var tcp = new TcpClient();
        await tcp.ConnectAsync(test.Server.Url.Host, test.Server.Url.Port);
        var stream = tcp.GetStream();
        await stream.WriteAsync(Encoding.ASCII.GetBytes(sent));

        // An idle one is let go after the handshake's time limit.
        var answer = new byte[64];
        try
        {
            Assert.Equal(0, await stream.ReadAsync(answer).AsTask().WaitAsync(Patience));
        }
        catch (IOException) { }
        Assert.Empty(test.Errors);
    }

    [Fact]
    public async Task A_peer_that_starts_http_2_over_tls_without_asking_is_answered_in_http_1_1()
    {
        await using var test = await TestServer.Start();
        using var tcp = new TcpClient();
        await tcp.ConnectAsync(test.Server.Url.Host, test.Server.Url.Port);
        await using var tls = new SslStream(tcp.GetStream());
        await tls.AuthenticateAsClientAsync(
            new SslClientAuthenticationOptions
            {
                TargetHost = "localhost",
                RemoteCertificateValidationCallback = (_, _, _, _) => true,
            }
        );
        await tls.WriteAsync("PRI * HTTP/2.0\r\n\r\nSM\r\n\r\n"u8.ToArray());

        var answer = new byte[12];
        await tls.ReadExactlyAsync(answer).AsTask().WaitAsync(Patience);
        Assert.Equal("HTTP/1.1 505", Encoding.ASCII.GetString(answer));
    }

    [Fact]
    public async Task Failed_handshakes_are_logged_as_a_count_at_most_once_a_minute()
    {
        // A certificate far larger than the sockets between hold, so that the answer to a hello is still being written
        // when its peer resets the connection.
        await using var test = await TestServer.Start(configure: WithLargeCertificate);
        var logged = () => test.Logged.Where(line => line.Contains("TLS handshakes failed"));

        await FailHandshakes(test, 3);
        test.Clock.Advance(TimeSpan.FromSeconds(59));
        Assert.Empty(logged());
        test.Clock.Advance(TimeSpan.FromSeconds(1));
        Assert.StartsWith("3 TLS handshakes failed in the last minute", Assert.Single(logged()));

        // One that resets the connection after its hello fails in one of several ways, a broken pipe among them, and
        // the server sees it some time after.
        var hello = await ClientHello();
        for (var n = 0; n < 10; n++)
        {
            using var tcp = new TcpClient();
            await tcp.ConnectAsync(test.Server.Url.Host, test.Server.Url.Port);
            await tcp.GetStream().WriteAsync(hello);
            tcp.LingerState = new LingerOption(true, 0);
        }
        // These reset it once the answer has begun to come, which the server sees only as it writes: what follows the
        // hello is more than the server reads ahead, so that it has stopped reading.
        byte[] record = [0x17, 0x03, 0x03, 0x40, 0x00, .. new byte[1 << 14]];
        var flood = hello.Concat(Enumerable.Repeat(record, 96).SelectMany(bytes => bytes)).ToArray();
        for (var n = 0; n < 6; n++)
        {
            using var tcp = new TcpClient { ReceiveBufferSize = 1024 };
            await tcp.ConnectAsync(test.Server.Url.Host, test.Server.Url.Port);
            var sending = tcp.GetStream().WriteAsync(flood);
            Assert.Equal(1, await tcp.GetStream().ReadAsync(new byte[1]).AsTask().WaitAsync(Patience));
            await sending.AsTask().WaitAsync(Patience);
            tcp.LingerState = new LingerOption(true, 0);
        }
        for (var round = 0; round < 600 && logged().Sum(Count) < 19; round++)
        {
            await Task.Delay(50);
            test.Clock.Advance(TimeSpan.FromMinutes(1));
        }
        Assert.Equal(19, logged().Sum(Count));
    }

    private static ServerOptions WithLargeCertificate(ServerOptions options)
    {
        using var key = ECDsa.Create(ECCurve.NamedCurves.nistP256);
        var request = new CertificateRequest("CN=localhost", key, HashAlgorithmName.SHA256);
        request.CertificateExtensions.Add(new X509Extension("1.3.6.1.4.1.55555.1", new byte[1 << 20], false));
        var now = TimeProvider.System.GetUtcNow();
        using var certificate = request.CreateSelfSigned(now.AddDays(-1), now.AddDays(1));
        return StartTests.Hosting(certificate, key)(options);
    }

    private static int Count(string line) => int.Parse(line.Split(' ')[0]);

    // Each sends what is not TLS, and is let go.
    private static async Task FailHandshakes(TestServer test, int count)
    {
        for (var n = 0; n < count; n++)
        {
            using var tcp = new TcpClient();
            await tcp.ConnectAsync(test.Server.Url.Host, test.Server.Url.Port);
            var stream = tcp.GetStream();
            await stream.WriteAsync("GET / HTTP/1.1\r\n\r\n"u8.ToArray());
            try
            {
                Assert.Equal(0, await stream.ReadAsync(new byte[1]).AsTask().WaitAsync(Patience));
            }
            catch (IOException) { }
        }
    }

    private static async Task<byte[]> ClientHello()
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        using var client = new TcpClient();
        await client.ConnectAsync(IPAddress.Loopback, ((IPEndPoint)listener.LocalEndpoint).Port);
        _ = new SslStream(client.GetStream()).AuthenticateAsClientAsync("localhost");
        using var accepted = await listener.AcceptTcpClientAsync();
        var hello = new byte[4096];
        return hello[..await accepted.GetStream().ReadAsync(hello)];
    }
}
