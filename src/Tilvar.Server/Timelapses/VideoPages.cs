using Microsoft.AspNetCore.Http;
using Tilvar.Server.Rooms;
using Tilvar.Server.Web;
using Tilvar.Server.Worlds;

namespace Tilvar.Server.Timelapses;

/// <summary>Finished videos, for whoever knows the world's id. Nothing here makes a new one.</summary>
internal sealed class VideoPages(WorldStore worlds, VideoShelf shelf, H264Converter converter)
{
    public void AddTo(WebRoutes routes)
    {
        routes.Add("timelapse", Play);
        routes.Add("dtwv", Download);
    }

    private Task Play(HttpContext http, string path)
    {
        var world = Require.Found(path.Split('/') is [var id, "timelapse.mp4"] ? worlds.Find(id) : null);
        // The game plays at once whatever HEAD finds, and asks for a new video only when it finds none.
        if (HttpMethods.IsHead(http.Request.Method) && !shelf.IsCurrent(world))
            throw Refusal.NotFound();
        return Send(http, Require.Found(shelf.Latest(world)));
    }

    private async Task Download(HttpContext http, string worldId)
    {
        var world = Require.Found(worlds.Find(worldId));
        var video = await converter.Convert(Require.Found(shelf.Latest(world)), http.RequestAborted);
        // A newer video may have taken its place during the conversion.
        await Send(http, File.Exists(video) ? video : Require.Found(shelf.Latest(world)));
    }

    // Open for deletion, so that a newer video can take its place during a slow download.
    private static Task Send(HttpContext http, string path)
    {
        var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read | FileShare.Delete);
        return Results.Stream(file, "video/mp4", enableRangeProcessing: true).ExecuteAsync(http);
    }
}
