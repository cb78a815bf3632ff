using System.Net.Sockets;
using Tilvar.Platform.Realtime;
using Tilvar.Platform.Timing;

namespace Tilvar.Platform.Outside;

/// <summary>
/// Requests over the network, through a handler that knows which certificates to trust. Those that go to the game's own
/// server over https carry the device key, as the joins of its rooms do, so that it can tell what this device may see.
/// </summary>
/// <remarks>
/// A request is given up once nothing has come for <see cref="Silence"/>, or for the longer wait given for its answer to
/// begin, by the game's clock: a download that keeps coming is never cut, however long it takes.
/// </remarks>
/// <param name="home">The game's own server.</param>
/// <param name="keyFolder">Where the device key is kept.</param>
/// <param name="clock">The game's clock if null.</param>
public sealed class WebHttp(
    HttpMessageHandler handler,
    Uri? home = null,
    string? keyFolder = null,
    TimeProvider? clock = null
) : IHttp, IDisposable
{
    /// <summary>How long a request waits for its answer, or for the next of its bytes.</summary>
    public static readonly TimeSpan Silence = TimeSpan.FromSeconds(15);

    private const int LargestAnswer = 256 << 20;

    private readonly HttpClient _client = new(handler) { Timeout = Timeout.InfiniteTimeSpan };

    /// <summary>
    /// Why the game's own server was last not reached, in the player's words: the connection, or else its certificate.
    /// Null once it answered.
    /// </summary>
    public static string? Failure => ProcessState.Find<Unreached>()?.Reason ?? ServerTrust.Refusal;

    public Task<HttpAnswer> Get(
        string url,
        IReadOnlyDictionary<string, string>? headers = null,
        TimeSpan? wait = null
    ) => Task.Run(() => Send(HttpMethod.Get, url, headers, null, wait));

    public Task<HttpAnswer> Head(string url, IReadOnlyDictionary<string, string>? headers = null) =>
        Task.Run(() => Send(HttpMethod.Head, url, headers, null));

    public Task<HttpAnswer> Post(string url, byte[] body, IReadOnlyDictionary<string, string>? headers = null) =>
        Task.Run(() => Send(HttpMethod.Post, url, headers, new ByteArrayContent(body)));

    public void Dispose() => _client.Dispose();

    private bool IsHome(Uri url) =>
        home is not null
        && url.Scheme == Uri.UriSchemeHttps
        && Uri.Compare(
            url,
            home,
            UriComponents.SchemeAndServer,
            UriFormat.Unescaped,
            StringComparison.OrdinalIgnoreCase
        ) == 0;

    private async Task<HttpAnswer> Send(
        HttpMethod method,
        string url,
        IReadOnlyDictionary<string, string>? headers,
        HttpContent? body,
        TimeSpan? wait = null
    )
    {
        var waiting = wait ?? Silence;
        using var silence = new CancellationTokenSource(waiting, clock ?? Time.Clock);
        // By the address asked for: a handler or a redirect may send the request elsewhere.
        var toHome = Uri.TryCreate(url, UriKind.Absolute, out var address) && IsHome(address);
        try
        {
            using var request = new HttpRequestMessage(method, url) { Content = body };
            request.Headers.CacheControl = new() { NoCache = true };
            if (keyFolder is not null && toHome)
                request.Headers.Authorization = new("Bearer", DeviceKey.Load(keyFolder));
            foreach (var (name, value) in headers ?? new Dictionary<string, string>())
            {
                if (name.StartsWith("Content-", StringComparison.OrdinalIgnoreCase))
                    (request.Content ??= new ByteArrayContent([])).Headers.Add(name, value);
                else
                    request.Headers.Add(name, value);
            }
            using var response = await _client.SendAsync(
                request,
                HttpCompletionOption.ResponseHeadersRead,
                silence.Token
            );
            waiting = Silence;
            silence.CancelAfter(Silence);
            if (toHome)
                ProcessState.Set<Unreached>(null);
            var retryAfter = response.Headers.RetryAfter is { } after
                ? after.Delta ?? after.Date - Time.Clock.GetUtcNow()
                : null;
            return new((int)response.StatusCode, await Read(response.Content, silence), RetryAfter: retryAfter);
        }
        catch (Exception error)
            when (error
                    is HttpRequestException
                        or IOException
                        or OperationCanceledException
                        or FormatException
                        or InvalidOperationException
                        or NotSupportedException
            )
        {
            // A connection made and then refused for its certificate is told of by the trust.
            if (toHome)
                ProcessState.Set(
                    Why(error, silence.IsCancellationRequested) is { } why
                        ? new Unreached($"Could not reach https://{address!.Authority}: {why}.")
                        : null
                );
            return new(
                0,
                [],
                silence.IsCancellationRequested ? $"Nothing came for {waiting.TotalSeconds} s." : error.Message
            );
        }
    }

    /// <summary>The whole body, as long as each part of it comes within the wait for it.</summary>
    private static async Task<byte[]> Read(HttpContent content, CancellationTokenSource silence)
    {
        if (content.Headers.ContentLength > LargestAnswer)
            throw TooLarge();
        await using var stream = await content.ReadAsStreamAsync(silence.Token);
        using var bytes = new MemoryStream();
        var buffer = new byte[64 << 10];
        while (await stream.ReadAsync(buffer, silence.Token) is > 0 and var read)
        {
            if (bytes.Length + read > LargestAnswer)
                throw TooLarge();
            bytes.Write(buffer, 0, read);
            silence.CancelAfter(Silence);
        }
        return bytes.ToArray();
    }

    private static HttpRequestException TooLarge() => new($"The answer is larger than {LargestAnswer >> 20} MB.");

    private static string? Why(Exception error, bool silent) =>
        silent
            ? "it did not answer in time"
            : (error.InnerException as SocketException)?.SocketErrorCode switch
            {
                SocketError.ConnectionRefused => "the connection was refused, so no server listens there",
                SocketError.HostNotFound or SocketError.NoData or SocketError.TryAgain => "there is no such host",
                SocketError.TimedOut => "the connection timed out",
                SocketError.NetworkUnreachable or SocketError.HostUnreachable => "there is no route to it",
                _ => null,
            };

    private sealed record Unreached(string Reason);
}
