/*
 * Runs the boot step that fetches the manifest against canned replies and checks its status, the
 * events raised and what it stores. Start builds a new manifest and node, so calling it again
 * stands for a later start of the game. Only the cached manifest file and the hash in the
 * preferences carry over between such starts.
 */
using Newtonsoft.Json.Linq;
using Tilvar.Content;
using Tilvar.Game.Kernel.Boot;
using Tilvar.Game.Kernel.Configuration;
using Tilvar.Game.Kernel.Utilities;

namespace Tilvar.Game.Tests.Kernel;

public sealed class ManifestTests : BareEngine
{
    private const string Small = """{ "worldConfig": { "worldZoom": { "phone": { "max": 9 } } }, "unknown": 1 }""";

    [Fact]
    public void TheShippedManifestHasExactlyTheKeysThatTheGameReads()
    {
        var shipped = ContentFiles.ReadText("manifest.json");
        // Reading into the class and writing back exposes both kinds of mismatch: a shipped key
        // the class lacks disappears, and a property the file lacks appears.
        var rewritten = GameJson.Write(GameJson.Read<ManifestData>(shipped));
        Assert.Equal(Paths(shipped), Paths(rewritten));

        static IEnumerable<string> Paths(string json) => JObject.Parse(json).Descendants().Select(token => token.Path);
    }

    [Fact]
    public void AFetchedManifestKeepsItsDefaultsAndServesTheNextStartOffline()
    {
        var first = CannedHttp.Serving(Small);
        Assert.Equal((NodeStatus.FINISH, "loaded "), Start(first));
        Assert.Equal(["Content-Type", "version", "time"], first.LastHeaders!.Keys);

        var offline = new CannedHttp(0, "");
        Assert.Equal((NodeStatus.FINISH, "loaded "), Start(offline));
        Assert.Equal("h1", offline.LastHeaders!["hash"]);
        // The fetched text sets only this maximum, so the rest of the zoom settings must equal
        // those of a new object.
        Assert.Equivalent(new ZoomDeviceConfig { Max = 9 }, Manifest.Data.WorldConfig.WorldZoom.Phone);

        // The flag is accepted as text too. "False" means nothing new, so the cached manifest is
        // loaded and no update is raised.
        Assert.Equal((NodeStatus.FINISH, "loaded "), Start(new CannedHttp(200, """{ "new_manifest": "False" }""")));
        // Here the manifest arrives as a JSON string that holds an object, and replacing a known
        // manifest raises the update event as well.
        Assert.Equal((NodeStatus.FINISH, "loaded updated "), Start(CannedHttp.Serving("\"{}\"")));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("{ broken")]
    public void TheStoredHashIsNotSentWithoutItsManifest(string? cacheFile)
    {
        // A hash sent without a usable manifest could bring the answer that nothing is new,
        // leaving nothing to load.
        Device.Preferences.SetString(Manifest.MANIFEST_HASH_KEY, "h1");
        if (cacheFile is not null)
            File.WriteAllText(Manifest.GetLocalManifestPath(), cacheFile);
        var http = CannedHttp.Serving(Small);

        Assert.Equal(NodeStatus.FINISH, Start(http).Status);
        Assert.DoesNotContain("hash", http.LastHeaders!.Keys);
    }

    [Fact]
    public void TheHashIsNotStoredWhenItsManifestCannotBeWritten()
    {
        // A directory at the cache path makes the write fail. The fetched manifest still serves
        // this start, but a stored hash would then describe a file that does not exist.
        Directory.CreateDirectory(Manifest.GetLocalManifestPath());

        Assert.Equal((NodeStatus.FINISH, "loaded "), Start(CannedHttp.Serving(Small)));
        Assert.Equal("", Device.Preferences.GetString(Manifest.MANIFEST_HASH_KEY));
    }

    /// <summary>
    /// With no cached manifest to fall back on, each of these replies must fail the step without
    /// raising an event: no answer, a server error, text that is not JSON, a flag that is no
    /// boolean, and a new manifest that is null.
    /// </summary>
    [Theory]
    [InlineData(0, "")]
    [InlineData(500, "down")]
    [InlineData(200, "<html>")]
    [InlineData(200, """{ "new_manifest": "maybe" }""")]
    [InlineData(200, """{ "new_manifest": true, "hash": "h1", "manifest": null }""")]
    public void AFailedFirstFetchFailsTheStep(int status, string text) =>
        Assert.Equal((NodeStatus.FAILED, ""), Start(new CannedHttp(status, text)));

    private (NodeStatus Status, string Events) Start(IHttp http)
    {
        var (manifest, node, events) = (new Manifest(), new ManifestNode(), "");
        ProcessState.Set(manifest);
        Device.Http = http;
        // The handlers are attached before the node runs, since the events are raised while it
        // works.
        manifest.OnManifestLoaded += () => events += "loaded ";
        manifest.OnManifestUpdated += () => events += "updated ";
        node.PreInitialize();
        InFrame(node.ProcessNode);
        return (node.Status, events);
    }
}
