using System.Net.Sockets;
using Tilvar.Platform.Realtime;
using Tilvar.Platform.Timing;

namespace Tilvar.Platform.Outside;

/// <summary>
/// Requests over the network, through a handler that knows which certificates to trust. Those that go to the game's own
/// server over https carry the device key, as the joins of its rooms do, so that it can tell what this device may see.
/// </summary>
/// <param name="home">The game's own server.</param>
/// <param name="keyFolder">Where the device key is kept.</param>
public sealed class WebHttp(HttpMessageHandler handler, Uri? home = null, string? keyFolder = null) : IHttp, IDisposable
{
    private readonly HttpClient _client = new(handler) { MaxResponseContentBufferSize = 256 << 20 };

    /// <summary>
    /// Why the game's own server was last not reached, in the player's words: the connection, or else its certificate.
    /// Null once it answered.
    /// </summary>
    public static string? Failure => ProcessState.Find<Unreached>()?.Reason ?? ServerTrust.Refusal;

    public Task<HttpAnswer> Get(string url, IReadOnlyDictionary<string, string>? headers = null) =>
        Task.Run(() => Send(HttpMethod.Get, url, headers, null));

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
        HttpContent? body
    )
    {
        try
        {
            using var request = new HttpRequestMessage(method, url) { Content = body };
            request.Headers.CacheControl = new() { NoCache = true };
            if (keyFolder is not null && request.RequestUri is { IsAbsoluteUri: true } address && IsHome(address))
                request.Headers.Authorization = new("Bearer", DeviceKey.Load(keyFolder));
            foreach (var (name, value) in headers ?? new Dictionary<string, string>())
            {
                if (name.StartsWith("Content-", StringComparison.OrdinalIgnoreCase))
                    (request.Content ??= new ByteArrayContent([])).Headers.Add(name, value);
                else
                    request.Headers.Add(name, value);
            }
            using var response = await _client.SendAsync(request);
            if (IsHome(request.RequestUri!))
                ProcessState.Set<Unreached>(null);
            var retryAfter = response.Headers.RetryAfter is { } after
                ? after.Delta ?? after.Date - Time.Clock.GetUtcNow()
                : null;
            return new((int)response.StatusCode, await response.Content.ReadAsByteArrayAsync(), RetryAfter: retryAfter);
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
            if (Uri.TryCreate(url, UriKind.Absolute, out var address) && IsHome(address))
                ProcessState.Set(
                    Why(error) is { } why ? new Unreached($"Could not reach https://{address.Authority}: {why}.") : null
                );
            return new(0, [], error.Message);
        }
    }

    private static string? Why(Exception error) =>
        (error.InnerException as SocketException)?.SocketErrorCode switch
        {
            SocketError.ConnectionRefused => "the connection was refused, so no server listens there",
            SocketError.HostNotFound or SocketError.NoData or SocketError.TryAgain => "there is no such host",
            SocketError.TimedOut => "the connection timed out",
            SocketError.NetworkUnreachable or SocketError.HostUnreachable => "there is no route to it",
            _ when error is TaskCanceledException { InnerException: TimeoutException } => "it did not answer in time",
            _ => null,
        };

    private sealed record Unreached(string Reason);
}
