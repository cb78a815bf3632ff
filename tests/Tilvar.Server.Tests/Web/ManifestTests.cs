/*
 * Checks the JSON that the server answers at /manifest and the pages whose addresses it contains.
 * Each test starts a server of its own and asks through Fetch, which sends a hash header: empty on
 * a first request, afterwards the hash of the reply before.
 */
using Newtonsoft.Json.Linq;

namespace Tilvar.Server.Tests.Web;

public class ManifestTests
{
    [Fact]
    public async Task The_manifest_names_this_server_and_is_sent_again_only_when_it_has_changed()
    {
        await using var test = await TestServer.Start();
        var bot = test.Device();

        var first = await Fetch(bot, "");
        Assert.Equal(test.Server.Url.Port, (int)first.SelectToken("manifest.serverConfig.serverPort")!);
        // Returning the hash just received must yield new_manifest false.
        Assert.False((bool)(await Fetch(bot, (string)first["hash"]!))["new_manifest"]!);

        // The file is written while the server runs and holds one key. The 180 below is not in it,
        // so the file has to be merged over the other values, not replace them.
        File.WriteAllText(
            Path.Combine(test.Folder, "manifest.json"),
            """{"application":{"enabledMaintenance":true}}"""
        );
        var second = await Fetch(bot, (string)first["hash"]!);
        Assert.True((bool)second.SelectToken("manifest.application.enabledMaintenance")!);
        Assert.Equal(180, (int)second.SelectToken("manifest.application.minimizedTimeToReload")!);
    }

    [Fact]
    public async Task Inside_the_game_the_pages_that_it_names_open_without_a_certificate()
    {
        await using var test = await TestServer.Start(configure: options => options with { InsideGame = true });
        var manifest = (await Fetch(test.Device(), ""))["manifest"]!;
        // A plain client, because the bot's own would not show that an ordinary browser can open
        // the pages.
        using var browser = new HttpClient(new SocketsHttpHandler { UseProxy = false });

        foreach (var key in new[] { "gdpr.tos", "gdpr.policy", "application.storeUrl" })
            Assert.Contains("<h1>", await browser.GetStringAsync((string)manifest.SelectToken(key)!));
    }

    private static async Task<JObject> Fetch(Bot bot, string hash)
    {
        using var request = new HttpRequestMessage(HttpMethod.Get, "/manifest") { Headers = { { "hash", hash } } };
        using var reply = await bot.Http.SendAsync(request);
        return JObject.Parse(await reply.Content.ReadAsStringAsync());
    }
}
