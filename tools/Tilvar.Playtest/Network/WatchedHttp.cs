/*
 * Passes each request on to the real client inside Traffic.Watch, which keeps it listed as open
 * until its task ends, so that Settle can hold back the next frame for it.
 */
namespace Tilvar.Playtest.Network;

internal sealed class WatchedHttp(IHttp real, Traffic traffic) : IHttp
{
    public Task<HttpAnswer> Get(
        string url,
        IReadOnlyDictionary<string, string>? headers = null,
        TimeSpan? wait = null
    ) => traffic.Watch($"GET {url}", () => real.Get(url, headers, wait));

    public Task<HttpAnswer> Head(string url, IReadOnlyDictionary<string, string>? headers = null) =>
        traffic.Watch($"HEAD {url}", () => real.Head(url, headers));

    public Task<HttpAnswer> Post(string url, byte[] body, IReadOnlyDictionary<string, string>? headers = null) =>
        traffic.Watch($"POST {url}", () => real.Post(url, body, headers));
}
