/*
 * Serves the game's configuration as JSON and leaves it out when the caller already has it.
 * Compose merges this server's addresses over the built-in file and the host's file over both, so
 * the host has the last word. Serve hashes the result and compares that with the hash in the
 * request's header.
 */
using System.Security.Cryptography;
using System.Text;
using Microsoft.AspNetCore.Http;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Tilvar.Content;

namespace Tilvar.Server.Web;

/// <summary>The game's configuration: the built-in one, with this server's addresses, under the host's own changes.</summary>
internal sealed class ManifestPage(string dataFolder, Addresses addresses)
{
    private const string FileName = "manifest.json";

    /// <summary>
    /// Json.NET would otherwise append arrays: [1, 2] overlaid with [3] becomes [3] here, not [1,
    /// 2, 3].
    /// </summary>
    private static readonly JsonMergeSettings Overlay = new() { MergeArrayHandling = MergeArrayHandling.Replace };

    public void AddTo(WebRoutes routes) => routes.Add("manifest", Serve);

    private Task Serve(HttpContext http, string _)
    {
        var manifest = Compose(http.Request);
        var text = manifest.ToString(Formatting.None);
        // Taken over the finished text, so a changed address or an edit by the host gives a new
        // hash.
        var hash = Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(text)));
        // A request without the header matches no hash and gets the whole manifest.
        var isNew = http.Request.Headers["hash"] != hash;
        var reply = new JObject { ["new_manifest"] = isNew, ["hash"] = hash };
        if (isNew)
            reply["manifest"] = manifest;

        http.Response.ContentType = "application/json; charset=utf-8";
        return http.Response.WriteAsync(reply.ToString(Formatting.None));
    }

    private JObject Compose(HttpRequest request)
    {
        var manifest = JObject.Parse(ContentFiles.ReadText(FileName));
        manifest.Merge(OwnAddresses(addresses.Game(request), addresses.Pages(request)), Overlay);

        // Read for every request, so that a host can announce maintenance without a restart.
        var changes = Path.Combine(dataFolder, FileName);
        if (File.Exists(changes))
            manifest.Merge(JObject.Parse(File.ReadAllText(changes)), Overlay);
        return manifest;
    }

    /// <summary>
    /// The {0} and {1} are sent as they stand. The strings that hold them are joined with + because
    /// interpolation would read the braces as its own. Port is 443 where an https address names
    /// none.
    /// </summary>
    private static JObject OwnAddresses(Uri game, string pages) =>
        new()
        {
            ["serverConfig"] = new JObject
            {
                ["serverUrl"] = game.Host,
                ["serverPort"] = game.Port,
                ["endPoint"] = Addresses.Origin(game),
            },
            ["gdpr"] = new JObject { ["tos"] = $"{pages}/terms", ["policy"] = $"{pages}/privacy" },
            ["application"] = new JObject
            {
                ["storeUrl"] = $"{pages}/",
                ["timelapseUrl"] = "{0}/dtwv/{1}",
                ["timelapseSocialUrl"] = pages + "/share_timelapse/{1}",
                ["captureSocialUrl"] = pages + "/share-world/{1}",
            },
        };
}
