using System.Net;
using System.Net.Security;
using System.Net.Sockets;
using System.Text;
using static Tilvar.Server.Tests.Worlds.Shorthand;

namespace Tilvar.Server.Tests.Rooms;

/// <summary>How many connections the server keeps, and for how long, when a peer opens them and sends nothing.</summary>
public class ConnectionLimitTests
{
    private static readonly IPAddress Flooder = IPAddress.Parse("127.0.0.2");
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);
    private static readonly TimeSpan Forever = TimeSpan.FromHours(1);

    [Fact]
    public async Task An_address_past_its_share_is_closed_before_its_handshake_and_others_paint_on()
    {
        await using var test = await TestServer.Start(
            new()
            {
                ConnectionsPerAddress = 3,
                LoopbackConnectionsExempt = false,
                RequestWait = Forever,
            }
        );
        var paint = await Painter(test);
        List<TcpClient> flood = [];
        for (var n = 0; n < 3; n++)
            flood.Add(await Open(test, Flooder));

        using (var refused = await Open(test, Flooder))
            await Assert.ThrowsAnyAsync<IOException>(() => Handshake(refused).WaitAsync(Patience));
        await paint();

        // A place is given back when its connection ends.
        flood[0].Dispose();
        await Served(test, Flooder);
        foreach (var held in flood)
            held.Dispose();
    }

    [Fact]
    public async Task Past_the_servers_cap_a_connection_is_closed_at_once_and_those_in_play_go_on()
    {
        const int cap = 8;
        await using var test = await TestServer.Start(new() { Connections = cap, RequestWait = Forever });
        var paint = await Painter(test);
        List<TcpClient> flood = [];
        for (var n = 0; n < cap; n++)
            flood.Add(await Open(test, IPAddress.Loopback));

        await Assert.ThrowsAnyAsync<IOException>(() => Handshake(flood[^1]).WaitAsync(Patience));
        await paint();
        await using (await Handshake(flood[0])) { }
        foreach (var held in flood)
            held.Dispose();
    }

    [Theory]
    [InlineData("")]
    [InlineData("GET /terms HTTP/1.1\r\nHost: localhost\r\n")]
    public async Task A_connection_that_sends_no_whole_request_after_its_handshake_is_let_go(string sent)
    {
        await using var test = await TestServer.Start(new() { RequestWait = TimeSpan.FromSeconds(2) });
        var paint = await Painter(test);
        using var idle = await Open(test, IPAddress.Loopback);
        await using var tls = await Handshake(idle);
        await tls.WriteAsync(Encoding.ASCII.GetBytes(sent));

        // Whatever it is told first, 408 or nothing, the server then closes it.
        try
        {
            await tls.CopyToAsync(Stream.Null).WaitAsync(Patience);
        }
        catch (IOException) { }
        // A room is no request in waiting, however long it has been open.
        await paint();
    }

    /// <summary>A player in a world of their own, whose every call paints one more pixel.</summary>
    private static async Task<Func<Task>> Painter(TestServer test)
    {
        var painter = await test.Player();
        var room = await painter.Enter(await painter.MakeWorld());
        var pixel = 0;
        return async () => Assert.Empty((await room.Draw(painter.Stroke(0, Red, pixel++))).failured_pixels);
    }

    private static async Task<TcpClient> Open(TestServer test, IPAddress from)
    {
        var tcp = new TcpClient(new IPEndPoint(from, 0));
        try
        {
            await tcp.ConnectAsync(test.Server.Url.Host, test.Server.Url.Port);
        }
        // A refused connection is closed as it is accepted, which may be before this end has seen it made.
        catch (SocketException error) when (error.SocketErrorCode == SocketError.ConnectionReset) { }
        return tcp;
    }

    private static async Task<SslStream> Handshake(TcpClient tcp)
    {
        if (!tcp.Connected)
            throw new IOException("The server closed the connection as it was made.");
        var tls = new SslStream(tcp.GetStream(), leaveInnerStreamOpen: true);
        await tls.AuthenticateAsClientAsync(
            new SslClientAuthenticationOptions
            {
                TargetHost = "localhost",
                RemoteCertificateValidationCallback = (_, _, _, _) => true,
            }
        );
        return tls;
    }

    /// <summary>Opens connections from the address until one is answered, as the server gives back its places.</summary>
    private static async Task Served(TestServer test, IPAddress from)
    {
        for (var wait = System.Diagnostics.Stopwatch.StartNew(); ; await Task.Delay(50))
        {
            using var tcp = await Open(test, from);
            try
            {
                await using var tls = await Handshake(tcp).WaitAsync(Patience);
                await tls.WriteAsync("GET /terms HTTP/1.1\r\nHost: localhost\r\n\r\n"u8.ToArray());
                var answer = new byte[12];
                await tls.ReadExactlyAsync(answer).AsTask().WaitAsync(Patience);
                Assert.Equal("HTTP/1.1 200", Encoding.ASCII.GetString(answer));
                return;
            }
            catch (IOException) when (wait.Elapsed < Patience) { }
        }
    }
}
