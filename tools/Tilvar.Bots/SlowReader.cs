using System.Net;
using System.Net.Security;
using System.Net.Sockets;
using System.Text;

namespace Tilvar.Bots;

/// <summary>
/// A download over TLS on a line of its own with a small window, which reads the head of its answer and then only what
/// it is told to take. It trusts any certificate.
/// </summary>
public sealed class SlowReader : IAsyncDisposable
{
    private readonly TcpClient _tcp;
    private SslStream _tls = null!;

    private SlowReader(IPAddress? from)
    {
        _tcp = from is null ? new TcpClient() : new TcpClient(new IPEndPoint(from, 0));
        _tcp.ReceiveBufferSize = 4 << 10;
    }

    public int Status { get; private set; }

    public string Head { get; private set; } = "";

    /// <param name="from">The address to come from, such as another loopback address.</param>
    public static async Task<SlowReader> Ask(Uri server, string address, string? from = null)
    {
        var reader = new SlowReader(from is null ? null : IPAddress.Parse(from));
        try
        {
            await reader._tcp.ConnectAsync(server.Host, server.Port);
            reader._tls = new SslStream(reader._tcp.GetStream());
            await reader._tls.AuthenticateAsClientAsync(
                new SslClientAuthenticationOptions
                {
                    TargetHost = "localhost",
                    RemoteCertificateValidationCallback = (_, _, _, _) => true,
                }
            );
            await reader._tls.WriteAsync(Encoding.ASCII.GetBytes($"GET {address} HTTP/1.1\r\nHost: localhost\r\n\r\n"));
            var head = new List<byte>();
            var one = new byte[1];
            while (head.Count < 16 << 10 && !head.TakeLast(4).SequenceEqual("\r\n\r\n"u8.ToArray()))
            {
                await reader._tls.ReadExactlyAsync(one);
                head.Add(one[0]);
            }
            reader.Head = Encoding.ASCII.GetString([.. head]);
            reader.Status = int.Parse(reader.Head[9..12], System.Globalization.CultureInfo.InvariantCulture);
            return reader;
        }
        catch
        {
            await reader.DisposeAsync();
            throw;
        }
    }

    /// <summary>Whether the answer went on for so many more bytes.</summary>
    public async Task<bool> Take(int bytes)
    {
        using var patience = new CancellationTokenSource(TimeSpan.FromSeconds(30));
        try
        {
            await _tls.ReadExactlyAsync(new byte[bytes], patience.Token);
            return true;
        }
        catch (Exception error) when (error is IOException or EndOfStreamException)
        {
            return false;
        }
    }

    public ValueTask DisposeAsync()
    {
        _tcp.Dispose();
        return ValueTask.CompletedTask;
    }
}
