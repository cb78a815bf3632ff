/*
 * Requests the public pages of a freshly made world over plain HTTP, then its picture, and ends
 * with addresses that must not be found. The invite code ties them together: it is in each page's
 * address and in the picture's.
 */
using System.Net;
using SkiaSharp;

namespace Tilvar.Server.Tests.Web;

public class SharePageTests
{
    [Fact]
    public async Task A_share_page_shows_the_picture_and_the_code_with_the_name_escaped()
    {
        await using var test = await TestServer.Start();
        var ann = await test.Player();
        var world = await ann.MakeWorld(name: "<script>x</script>");

        foreach (var address in new[] { "share-world", "share_timelapse", "openWorld" })
        {
            var page = await ann.Http.GetStringAsync($"/{address}/{world.invite_code}");
            Assert.Contains("&lt;script&gt;x", page);
            Assert.DoesNotContain("<script>", page);
            Assert.Contains($"src=\"/picture/{world.invite_code}\"", page);
            Assert.Contains(Assert.Single(test.Server.JoinUrls), page);
        }

        using var picture = SKBitmap.Decode(await ann.Http.GetByteArrayAsync($"/picture/{world.invite_code}"));
        Assert.Equal(256, picture.Width);
        // The slash is encoded as %2F so that the client does not fold the ".." away before the
        // request leaves.
        foreach (var address in new[] { "/share-world/1", "/dtwv/..%2Ftilvar.db", "/timelapse/x/timelapse.mp4" })
            Assert.Equal(HttpStatusCode.NotFound, (await ann.Http.GetAsync(address)).StatusCode);
    }
}
