using System.Security.Cryptography;
using System.Text;
using Microsoft.AspNetCore.Http;
using Tilvar.Protocol.Worlds;
using Tilvar.Server.Accounts;
using Tilvar.Server.Hosting;
using Tilvar.Server.Limits;
using Tilvar.Server.Rooms;
using Tilvar.Server.Web;
using Tilvar.Server.Worlds;

namespace Tilvar.Server.Timelapses;

/// <summary>
/// Finished videos. Nothing here makes a new one. A public world's are open to all. Those of other worlds go to a device
/// that holds an account with the right to watch, or to a link that carries the invite code, as the share page does. A
/// code that a link carries counts as a look-up of one, in the share pages' limit. A download holds its file until its
/// reader has it all, so only so many are sent at once, and a few to each address; one more is answered 503, with when
/// to ask again.
/// </summary>
internal sealed class VideoPages(
    WorldStore worlds,
    WorldAccess access,
    DeviceKeys keys,
    RateLimit lookups,
    VideoShelf shelf,
    H264Converter converter,
    ServerContext server
)
{
    public const string CodeParameter = "code";

    private static readonly TimeSpan AskAgain = TimeSpan.FromSeconds(10);

    private readonly SemaphoreSlim _downloads = new(server.Settings.VideoDownloads);
    private readonly AddressQuota _perAddress = new(server.Settings.VideoDownloadsPerAddress, exemptLoopback: false);

    public void AddTo(WebRoutes routes)
    {
        routes.Add("timelapse", Play);
        routes.Add("dtwv", Download);
    }

    private Task Play(HttpContext http, string path)
    {
        var world = Watchable(http, path.Split('/') is [var id, "timelapse.mp4"] ? id : null);
        // The game plays at once whatever HEAD finds, and asks for a new video only when it finds none.
        if (HttpMethods.IsHead(http.Request.Method) && !shelf.IsCurrent(world))
            throw Refusal.NotFound();
        return Send(http, Require.Found(shelf.Latest(world)));
    }

    private async Task Download(HttpContext http, string worldId)
    {
        var world = Watchable(http, worldId);
        var video = await converter.Convert(Require.Found(shelf.Latest(world)), http.RequestAborted);
        // A newer video may have taken its place during the conversion.
        await Send(http, File.Exists(video) ? video : Require.Found(shelf.Latest(world)));
    }

    private World Watchable(HttpContext http, string? worldId)
    {
        var world = Require.Found(worldId is null ? null : worlds.Find(worldId));
        if (world.Visibility == WorldVisibility.PUBLIC || IsShared(http, world))
            return world;
        var accounts = keys.Identify(http.Request.Headers.Authorization) is { } device
            ? keys.AccountsOf(device.KeyHash)
            : [];
        Require.Allowed(accounts.Any(userId => access.Of(world, userId).Has(Rights.Timelapse)));
        return world;
    }

    private bool IsShared(HttpContext http, World world)
    {
        if (http.Request.Query[CodeParameter] is not [{ } code])
            return false;
        lookups.Take(http.Connection.RemoteIpAddress!);
        return world.InviteCode != ""
            && CryptographicOperations.FixedTimeEquals(
                Encoding.UTF8.GetBytes(code),
                Encoding.UTF8.GetBytes(world.InviteCode)
            );
    }

    // Open for deletion, so that a newer video can take its place during a slow download. HEAD lets the file go as soon
    // as it is answered, so it takes no place. The server's minimum rate counts what the system's buffers take as sent,
    // so a reader who then takes nothing for a while is let go by its pace here.
    private async Task Send(HttpContext http, string path)
    {
        var takesPlace = !HttpMethods.IsHead(http.Request.Method);
        using var place = takesPlace ? TakePlace(http) : null;
        var file = new WatchedFile(
            new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read | FileShare.Delete)
        );
        var socket = http.Features.Get<SocketStream>();
        using var pace = takesPlace
            ? new ReaderPace(() => socket?.Delivered ?? file.Given, http.Abort, server.Clock)
            : null;
        await Results.Stream(file, "video/mp4", enableRangeProcessing: true).ExecuteAsync(http);
    }

    private Place TakePlace(HttpContext http)
    {
        if (_perAddress.TryTake(http.Connection.RemoteIpAddress!) is { } share)
        {
            if (_downloads.Wait(0))
                return new Place(share, _downloads);
            share.Dispose();
        }
        http.Response.Headers.RetryAfter = $"{(int)AskAgain.TotalSeconds}";
        throw new Refusal(StatusCodes.Status503ServiceUnavailable);
    }

    private sealed record Place(IDisposable Share, SemaphoreSlim All) : IDisposable
    {
        public void Dispose()
        {
            All.Release();
            Share.Dispose();
        }
    }
}
