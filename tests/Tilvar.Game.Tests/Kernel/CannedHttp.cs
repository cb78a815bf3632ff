/*
 * Answers Get with a finished task holding the fixed status and text, whatever the address. Head
 * and Post go through Get, so LastHeaders holds the headers of the latest request of any kind, or
 * null if it had none.
 */
using System.Text;

namespace Tilvar.Game.Tests.Kernel;

/// <summary>Gives every request the same answer, at once.</summary>
internal sealed class CannedHttp(int status, string text) : IHttp
{
    public IReadOnlyDictionary<string, string>? LastHeaders { get; private set; }

    /// <summary>
    /// The manifest is put in as it is, without quotes, so it has to be valid JSON.
    /// </summary>
    public static CannedHttp Serving(string manifest) =>
        new(200, $$"""{ "new_manifest": true, "hash": "h1", "manifest": {{manifest}} }""");

    public Task<HttpAnswer> Get(string url, IReadOnlyDictionary<string, string>? headers = null, TimeSpan? wait = null)
    {
        LastHeaders = headers;
        return Task.FromResult(new HttpAnswer(status, Encoding.UTF8.GetBytes(text)));
    }

    public Task<HttpAnswer> Head(string url, IReadOnlyDictionary<string, string>? headers = null) => Get(url, headers);

    public Task<HttpAnswer> Post(string url, byte[] body, IReadOnlyDictionary<string, string>? headers = null) =>
        Get(url, headers);
}
