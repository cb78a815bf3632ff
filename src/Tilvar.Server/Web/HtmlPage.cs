/*
 * Wraps a title and a body in the page layout and writes it as the response. Send escapes the
 * title itself, for the title tag and the heading, but inserts the body as it stands, so callers
 * must put their values through Escape first. The style travels inside the page, which therefore
 * loads no style sheet.
 */
using System.Net;
using Microsoft.AspNetCore.Http;

namespace Tilvar.Server.Web;

/// <summary>The frame of every page, in the game's colours.</summary>
internal static class HtmlPage
{
    private const string Style = """
        body { margin: 0; padding: 40px 16px; background: #15132B; color: #F5F2FF; font: 16px/1.55 Roboto, system-ui, sans-serif }
        main { max-width: 640px; margin: auto; padding: 24px 32px; background: #221F42; border-radius: 14px; box-shadow: 0 4px #0E0C1F }
        h1 { margin: 0 0 16px; font-weight: 900; overflow-wrap: anywhere }
        h2 { margin: 24px 0 8px; font-size: 18px }
        a, strong { color: #FFC83D }
        pre { padding: 16px; background: #15132B; border-radius: 10px; white-space: pre-wrap; overflow-wrap: anywhere }
        img, video { display: block; width: 100%; border-radius: 10px; image-rendering: pixelated }
        footer { margin-top: 24px; text-align: center; font-size: 13px }
        footer a { margin: 0 8px; color: #A8A2D0 }
        """;

    /// <summary>
    /// Quotes are encoded too, so the result also fits inside a quoted attribute. Null becomes
    /// empty text.
    /// </summary>
    public static string Escape(string? text) => WebUtility.HtmlEncode(text ?? "");

    /// <param name="http">The request to answer.</param>
    /// <param name="title">Plain text.</param>
    /// <param name="body">HTML, in which everything that a player or a request supplied has been escaped.</param>
    public static Task Send(HttpContext http, string title, string body)
    {
        http.Response.ContentType = "text/html; charset=utf-8";
        // Set before the write, which starts the response and fixes the headers. Everything not
        // named is blocked, scripts included; pictures and videos load from this server only, and
        // 'unsafe-inline' is what lets the style element work. A page that needs another kind of
        // content needs an entry here.
        http.Response.Headers.ContentSecurityPolicy =
            "default-src 'none'; img-src 'self'; media-src 'self'; style-src 'unsafe-inline'";
        return http.Response.WriteAsync(
            $"""
            <!doctype html>
            <html lang="en">
            <meta charset="utf-8">
            <meta name="viewport" content="width=device-width, initial-scale=1">
            <title>{Escape(title)}</title>
            <style>{Style}</style>
            <main>
            <h1>{Escape(title)}</h1>
            {body}
            </main>
            <footer><a href="/">About</a><a href="/terms">Terms</a><a href="/privacy">Privacy</a></footer>
            </html>
            """
        );
    }
}
