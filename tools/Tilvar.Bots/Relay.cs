using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Threading.Channels;

namespace Tilvar.Bots;

/// <summary>
/// A line on loopback between players and a server. It can be slowed toward the server, or made to forward nothing
/// either way and close nothing, as a path looks that has died beyond its first hop.
/// </summary>
public sealed class Relay : IDisposable
{
    private const int ReadBytes = 16 << 10;

    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly IPEndPoint _server;
    private readonly CancellationTokenSource _ending = new();
    private readonly Lock _gate = new();
    private volatile TaskCompletionSource _forwarding = Opened();
    private int _joined;
    private int _endedByServer;
    private long _sentToServer;

    /// <param name="server">Where the server listens, on loopback.</param>
    public Relay(Uri server)
    {
        _server = new IPEndPoint(IPAddress.Loopback, server.Port);
        _listener.Start();
        _ = Accept();
    }

    public int Port => ((IPEndPoint)_listener.LocalEndpoint).Port;

    /// <summary>The server's address with the relay's port.</summary>
    public Uri Through(Uri server) => new UriBuilder(server) { Host = "127.0.0.1", Port = Port }.Uri;

    /// <summary>Bytes a second toward the server, or 0 for as fast as they come.</summary>
    public int BytesPerSecond { get; set; }

    /// <summary>How many connections have come through.</summary>
    public int Joined => Volatile.Read(ref _joined);

    /// <summary>How many bytes have been passed on to the server.</summary>
    public long SentToServer => Interlocked.Read(ref _sentToServer);

    /// <summary>How many connections the server has closed, whether or not that reached the player.</summary>
    public int EndedByServer => Volatile.Read(ref _endedByServer);

    /// <summary>Holds whatever arrives from either end, and new connections too, until <see cref="Resume"/>.</summary>
    public void Stop()
    {
        lock (_gate)
            if (_forwarding.Task.IsCompleted)
                _forwarding = new(TaskCreationOptions.RunContinuationsAsynchronously);
    }

    /// <summary>Forwards what was held, and all that follows.</summary>
    public void Resume()
    {
        lock (_gate)
            _forwarding.TrySetResult();
    }

    /// <summary>Ends every connection through it.</summary>
    public void Dispose()
    {
        _ending.Cancel();
        _listener.Stop();
    }

    private async Task Accept()
    {
        try
        {
            while (true)
            {
                var player = await _listener.AcceptSocketAsync(_ending.Token).ConfigureAwait(false);
                Interlocked.Increment(ref _joined);
                _ = Carry(player);
            }
        }
        catch (Exception error) when (IsEnd(error)) { }
    }

    private async Task Carry(Socket player)
    {
        using var server = new Socket(SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
        using (player)
            try
            {
                player.NoDelay = true;
                await server.ConnectAsync(_server, _ending.Token).ConfigureAwait(false);
                await Task.WhenAll(
                        Pass(player, server, toServer: true, () => { }),
                        Pass(server, player, toServer: false, () => Interlocked.Increment(ref _endedByServer))
                    )
                    .ConfigureAwait(false);
            }
            catch (Exception error) when (IsEnd(error)) { }
    }

    // Reads all that comes, so that an end that closes is seen even while nothing is forwarded; an end reached while
    // forwarding is passed on.
    private async Task Pass(Socket from, Socket to, bool toServer, Action ended)
    {
        var held = Channel.CreateUnbounded<byte[]>();
        var writing = Forward(held.Reader, to, toServer);
        try
        {
            var buffer = new byte[ReadBytes];
            while (await from.ReceiveAsync(buffer, _ending.Token).ConfigureAwait(false) is > 0 and var read)
                held.Writer.TryWrite(buffer[..read]);
        }
        catch (Exception error) when (IsEnd(error)) { }
        ended();
        held.Writer.TryComplete();
        await writing.ConfigureAwait(false);
    }

    private async Task Forward(ChannelReader<byte[]> held, Socket to, bool toServer)
    {
        var (pace, sent) = (Stopwatch.StartNew(), 0L);
        await foreach (var bytes in held.ReadAllAsync(_ending.Token).ConfigureAwait(false))
            for (var start = 0; start < bytes.Length; )
            {
                await _forwarding.Task.WaitAsync(_ending.Token).ConfigureAwait(false);
                var rate = toServer ? BytesPerSecond : 0;
                var length = Math.Min(bytes.Length - start, rate > 0 ? Math.Max(1, rate / 50) : bytes.Length);
                if (rate == 0)
                    (pace, sent) = (Stopwatch.StartNew(), 0L);
                else if (TimeSpan.FromSeconds((double)sent / rate) - pace.Elapsed is { Ticks: > 0 } early)
                    await Task.Delay(early, _ending.Token).ConfigureAwait(false);
                await to.SendAsync(bytes.AsMemory(start, length), _ending.Token).ConfigureAwait(false);
                (start, sent) = (start + length, sent + length);
                if (toServer)
                    Interlocked.Add(ref _sentToServer, length);
            }
        await _forwarding.Task.WaitAsync(_ending.Token).ConfigureAwait(false);
        to.Shutdown(SocketShutdown.Send);
    }

    private static bool IsEnd(Exception error) =>
        error is SocketException or OperationCanceledException or ObjectDisposedException;

    private static TaskCompletionSource Opened()
    {
        var opened = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        opened.SetResult();
        return opened;
    }
}
