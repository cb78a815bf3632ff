/*
 * Sends the server one spoiled request after another and judges only the reply code. The test
 * takes each request that has a payload, Spoil yields copies of that payload with a single value
 * changed, and each copy goes out through the room or the service connection, as the request
 * demands. Faults are gathered instead of asserted one by one, so a single run reports them all.
 */
using Newtonsoft.Json.Linq;
using Tilvar.Server.Tests.Teams;

namespace Tilvar.Server.Tests.Worlds;

public sealed class BadInputTests
{
    /// <summary>The keys whose numbers the server uses, as the end of their paths.</summary>
    private static readonly string[] Measures =
    [
        "tile",
        ".i",
        ".c",
        "skip",
        "limit",
        "level",
        "color",
        "pixel",
        "rect.x",
        "rect.y",
        ".width",
        ".height",
        "tile_width",
        "pattern.x",
        "pattern.y",
        "background_color",
        ".r",
        "value",
    ];

    [Fact]
    public async Task A_missing_mistyped_or_impossible_value_is_a_400_and_a_null_never_a_500()
    {
        // With no wait, a claim for an unfinished pattern is answered at once; nothing in this
        // test moves the clock on.
        await using var test = await TestServer.Start(new() { PatternCompletionWait = TimeSpan.Zero });
        var admin = await test.Admin();
        var requests = await WorldRequests.Furnish(test, admin, await admin.MakeWorld());
        var room = await admin.Enter(requests.World);
        List<string> faults = [];

        foreach (
            var request in PlayerRequests
                .All(admin, await admin.FoundTeam("Owls"))
                .Concat(requests.All(admin, admin.UserId))
                .Where(request => request.Payload is not null)
        )
        {
            // The wrapper gives even a payload that is a bare string a parent property, so it can
            // be replaced or removed like any other value.
            var valid = new JObject { ["data"] = JToken.FromObject(request.Payload!) };
            // Objects and arrays are spoiled as well as plain values: {"data":{"tile":"0"}} gives
            // the paths data and data.tile.
            foreach (var path in valid.Descendants().Where(token => token is not JProperty).Select(token => token.Path))
            foreach (var (spoiled, mustBeRefused) in Spoil(valid, path, request.Api))
            {
                var code = (await (request.InRoom ? room : admin.Service).Send(request.Api, spoiled["data"])).code;
                var refusal = request.Api == GET_TIMELAPSE_VIDEO ? 405 : 400;
                // A value that must be refused needs the exact refusal code; for the rest, any
                // answer but 500 will do.
                if (mustBeRefused ? code != refusal : code == 500)
                    faults.Add(
                        $"{request.Api} with {path} = {spoiled.SelectToken(path)?.ToString() ?? "missing"}: {code}"
                    );
            }
        }

        Assert.True(faults.Count == 0, string.Join('\n', faults));
    }

    private static IEnumerable<(JObject, bool MustBeRefused)> Spoil(JObject valid, string path, string api)
    {
        var original = valid.SelectToken(path)!;
        if (original.Type == JTokenType.Null)
            yield break;
        yield return (With(JValue.CreateNull()), false);
        yield return (With(original.Type == JTokenType.String ? 7 : "7"), true);
        yield return (With(double.NaN), true);
        // Only a property can go missing. Taking an element out of an array would leave a shorter
        // array that may well be valid.
        if (original.Parent is JProperty)
            yield return (Changed(token => token.Parent!.Remove()), true);

        // "data.world_level" also ends with "level", hence its exclusion by name.
        var isUsed = api != UPDATE_WORLD_INFO && !path.Contains("world_level") && Measures.Any(path.EndsWith);
        // A REGISTER request can carry its tile as the whole payload; its path is then just
        // "data", which no ending matches, so the request's name decides. Among the strings,
        // 99999999999 overflows 32 bits, and .NET number parsing ignores trailing null characters,
        // so "1\0" could pass for 1.
        JToken[] impossible = original.Type switch
        {
            JTokenType.String when isUsed || api.Contains("REGISTER") =>
            [
                "-1",
                "16384",
                "99999999999",
                "1e3",
                "",
                "1\0",
            ],
            JTokenType.Integer when isUsed => [-1000, int.MinValue, int.MaxValue, long.MaxValue],
            JTokenType.Float when isUsed => [-1.0, 256.0, 3e38, double.PositiveInfinity],
            _ => [],
        };
        foreach (var value in impossible)
            yield return (With(value), true);

        JObject With(JToken value) => Changed(token => token.Replace(value));

        JObject Changed(Action<JToken> change)
        {
            // Cloning keeps each case to one change and leaves the valid payload intact while its
            // paths are still being walked.
            var copy = (JObject)valid.DeepClone();
            change(copy.SelectToken(path)!);
            return copy;
        }
    }
}
