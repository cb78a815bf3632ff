using System.Net.Security;
using System.Net.Sockets;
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
}
