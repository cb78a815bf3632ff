using Tilvar.Platform.Timing;

namespace Tilvar.Platform.Outside;

public static class BusyServer
{
    private const int Tries = 6;
    private const double LongestWait = 30;

    /// <summary>
    /// A GET that is asked again when the server answers that it is busy (503) and says when to ask again: after that
    /// long in game time, between one and thirty seconds, six times in all. A stop gives back the last answer.
    /// </summary>
    public static async Task<HttpAnswer> GetWhenFree(
        this IHttp http,
        string url,
        CancellationToken stop = default,
        TimeSpan? wait = null
    )
    {
        for (var tried = 1; ; tried++)
        {
            var answer = await http.Get(url, wait: wait);
            if (answer is not { Status: 503, RetryAfter: { } after } || tried == Tries)
                return answer;
            try
            {
                await Wait.Seconds(Math.Clamp(after.TotalSeconds, 1, LongestWait), stop);
            }
            catch (OperationCanceledException)
            {
                return answer;
            }
        }
    }
}
