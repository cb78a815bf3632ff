namespace Tilvar.Platform.Outside;

/// <summary>Web requests. Nothing is cached and nothing throws: a request that got no answer has status 0.</summary>
public interface IHttp
{
    /// <param name="wait">
    /// How long the answer may take to begin, for one that the server makes first; its parts are waited for as any.
    /// </param>
    Task<HttpAnswer> Get(string url, IReadOnlyDictionary<string, string>? headers = null, TimeSpan? wait = null);

    Task<HttpAnswer> Head(string url, IReadOnlyDictionary<string, string>? headers = null);

    Task<HttpAnswer> Post(string url, byte[] body, IReadOnlyDictionary<string, string>? headers = null);
}

/// <param name="Error">Why there was no answer, when the status is 0.</param>
/// <param name="RetryAfter">When the server asked to be asked again, if it did.</param>
public sealed record HttpAnswer(int Status, byte[] Bytes, string? Error = null, TimeSpan? RetryAfter = null)
{
    public bool IsSuccess => Status is >= 200 and < 300;
    public string Text => System.Text.Encoding.UTF8.GetString(Bytes);
}
