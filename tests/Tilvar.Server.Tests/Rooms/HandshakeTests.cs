using System.Net.Sockets;
using System.Text;

namespace Tilvar.Server.Tests.Rooms;

/// <summary>What the secure port does with a peer that does not speak TLS to it.</summary>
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
}
