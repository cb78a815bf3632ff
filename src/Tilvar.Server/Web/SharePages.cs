/*
 * Turns the invite code in a link into a page about its world, or into the world's picture. Page
 * and Picture both go through Find, which charges the visitor's address before it searches. The
 * browser then fetches the page's picture from the route here and its video from VideoPages, each
 * as a request of its own.
 */
using Microsoft.AspNetCore.Http;
using Tilvar.Server.Limits;
using Tilvar.Server.Rooms;
using Tilvar.Server.Tiles;
using Tilvar.Server.Timelapses;
using Tilvar.Server.Worlds;
using static Tilvar.Server.Web.HtmlPage;

namespace Tilvar.Server.Web;

/// <summary>What a shared link shows. Each goes by an invite code, and so counts as a look-up of one.</summary>
internal sealed class SharePages(
    Addresses addresses,
    WorldStore worlds,
    WorldPicture pictures,
    VideoShelf videos,
    RateLimit lookups
)
{
    public void AddTo(WebRoutes routes)
    {
        routes.Add("share-world", (http, code) => Page(http, code, withVideo: false));
        // The start command on the page contains this link, so opening it in a browser shows the
        // same page.
        routes.Add("openWorld", (http, code) => Page(http, code, withVideo: false));
        routes.Add("share_timelapse", (http, code) => Page(http, code, withVideo: true));
        routes.Add("picture", Picture);
    }

    private Task Page(HttpContext http, string code, bool withVideo)
    {
        var world = Find(http, code);
        var game = addresses.Game(http.Request);
        // Uses the world's own code and not the text from the path, so nothing from the path is
        // echoed into the page.
        var picture = $"/picture/{Escape(world.InviteCode)}";
        // The code lets the page's visitor watch the video of a world that is not public.
        var video = $"/dtwv/{Uri.EscapeDataString(world.Id)}?{VideoPages.CodeParameter}={Escape(world.InviteCode)}";
        // Latest also accepts a video that the world has outgrown; only a world with none shows
        // its picture instead.
        var view =
            withVideo && videos.Latest(world) is not null
                ? $"""<video src="{video}" poster="{picture}" controls loop></video><p><a href="{video}" download="timelapse.mp4">Save the video</a></p>"""
                : $"""<img src="{picture}" alt="The world as it stands">""";
        // The name goes in unescaped because Send escapes it, unlike the values in the body.
        return Send(
            http,
            world.Name,
            $"""
            {view}
            <h2>Paint with us</h2>
            <p>The invite code is <strong>{Escape(
                world.InviteCode
            )}</strong>. Enter it in the game, or start the game with:</p>
            <pre>tilvar "{Escape($"{Addresses.Origin(game)}/openWorld/{world.InviteCode}")}" --server "{Escape(
                addresses.Join(game)
            )}"</pre>
            """
        );
    }

    private async Task Picture(HttpContext http, string code)
    {
        var png = await pictures.Of(Find(http, code));
        await Results.Bytes(png, "image/png").ExecuteAsync(http);
    }

    private World Find(HttpContext http, string code)
    {
        // Comes before the search, so that wrong codes count against the limit too.
        lookups.Take(http.Connection.RemoteIpAddress!);
        return Require.Found(worlds.FindByCode(code));
    }
}
