/*
 * Puts itself in place of the device's HTTP and realtime clients when constructed, and hands calls
 * on to the clients it found there. GET requests and room joins are noted before they are passed
 * on.
 */
using Tilvar.Platform.Realtime;

namespace Tilvar.Game.Tests.Debug;

/// <summary>Steps in front of the device's network, and notes where the game goes from then on.</summary>
internal sealed class NetworkSpy : IHttp, IRealtimeClient
{
    /// <summary>A host whose answers never come.</summary>
    public const string SilentHost = "https://silent.test";

    /// <summary>
    /// Field initialisers run before the constructor's body, so these hold the earlier clients.
    /// Read any later, they would be the spy itself, and each forwarded call would loop.
    /// </summary>
    private readonly IHttp _http = Device.Http;
    private readonly IRealtimeClient _realtime = Device.Realtime;

    public NetworkSpy() => (Device.Http, Device.Realtime) = (this, this);

    public List<(string Url, IReadOnlyDictionary<string, string>? Headers)> Gets { get; } = [];

    public HashSet<string> Endpoints { get; } = [];

    public Task<HttpAnswer> Get(string url, IReadOnlyDictionary<string, string>? headers = null, TimeSpan? wait = null)
    {
        Gets.Add((url, headers));
        // Nobody completes this task, so the caller waits until its own time limit, if it has one.
        // The wait argument is not applied here.
        return url.StartsWith(SilentHost) ? new TaskCompletionSource<HttpAnswer>().Task : _http.Get(url, headers, wait);
    }

    public Task<HttpAnswer> Head(string url, IReadOnlyDictionary<string, string>? headers = null) =>
        _http.Head(url, headers);

    public Task<HttpAnswer> Post(string url, byte[] body, IReadOnlyDictionary<string, string>? headers = null) =>
        _http.Post(url, body, headers);

    public Task<IRealtimeRoom> JoinOrCreate(
        Uri endpoint,
        string roomName,
        IReadOnlyDictionary<string, string> options,
        CancellationToken cancel
    )
    {
        Endpoints.Add(endpoint.Authority);
        return _realtime.JoinOrCreate(endpoint, roomName, options, cancel);
    }
}
