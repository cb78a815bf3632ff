/*
 * Sends each GET or HEAD request to the handler registered under its first path segment. A
 * Refusal, from here or from a handler, becomes a bare status code as long as the response has not
 * started.
 */
using Microsoft.AspNetCore.Http;
using Serilog;
using Tilvar.Server.Rooms;

namespace Tilvar.Server.Web;

/// <summary>The table of web addresses, by first path segment. A handler is given the rest of the path.</summary>
public sealed class WebRoutes(ILogger log)
{
    private readonly Dictionary<string, Func<HttpContext, string, Task>> _table = [];

    public void Add(string segment, Func<HttpContext, string, Task> handle) => _table.Add(segment, handle);

    public async Task Handle(HttpContext http)
    {
        // At most three parts: "/a/b/c" gives "", "a" and "b/c", so the rest keeps its slashes.
        var path = (http.Request.Path.Value ?? "").Split('/', 3);
        try
        {
            if (!HttpMethods.IsGet(http.Request.Method) && !HttpMethods.IsHead(http.Request.Method))
                throw new Refusal(StatusCodes.Status405MethodNotAllowed);
            var handle = Require.Found(_table.GetValueOrDefault(path.ElementAtOrDefault(1) ?? ""));
            http.Response.Headers.XContentTypeOptions = "nosniff";
            http.Response.Headers.CacheControl = "no-cache";
            await handle(http, path.ElementAtOrDefault(2) ?? "");
        }
        catch (Refusal refusal) when (!http.Response.HasStarted)
        {
            http.Response.StatusCode = refusal.Code;
        }
        catch (Exception error) when (!http.RequestAborted.IsCancellationRequested)
        {
            // A Refusal thrown after the response started also ends here. Failures of a request
            // the client aborted pass by unlogged.
            log.Error(error, "A request to /{Address} failed", path.ElementAtOrDefault(1));
            throw;
        }
    }
}
