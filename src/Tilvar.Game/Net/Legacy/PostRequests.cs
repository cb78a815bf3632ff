/*
 * Describes POST requests to the first server as lists of named fields. One base takes a full
 * address, the other an endpoint name that it hands to V1ServerRequest. The concrete classes only
 * map their arguments to field names, and both bases turn the values into text with AsTexts.
 */
using System.Globalization;
using Tilvar.Game.Kernel.Legacy;

namespace Tilvar.Game.Net.Legacy;

/// <summary>A POST to the first server, at a given address.</summary>
public abstract class AddressedPostRequest(string url, params (string Key, object Value)[] body) : GameServerRequest
{
    public override string GetUrl() => url;

    public override HttpMethod GetMethod() => HttpMethod.Post;

    public override Dictionary<string, string> GenarateBody() => AsTexts(body);

    /// <summary>
    /// The invariant culture keeps numbers the same on every device, so 1.5 never becomes "1,5". A
    /// null value turns into empty text, and a key given twice throws.
    /// </summary>
    internal static Dictionary<string, string> AsTexts((string Key, object Value)[] body) =>
        body.ToDictionary(field => field.Key, field => Convert.ToString(field.Value, CultureInfo.InvariantCulture)!);
}

/// <summary>A POST to one of the first server's endpoints.</summary>
public abstract class EndpointPostRequest(string endpoint, params (string Key, object Value)[] body)
    : V1ServerRequest(endpoint)
{
    public override HttpMethod GetMethod() => HttpMethod.Post;

    public override Dictionary<string, string> GenarateBody() => AddressedPostRequest.AsTexts(body);
}

// csharpier-ignore-start
public sealed class V1UserTokenRequest(string url, string uid) : AddressedPostRequest(url, ("uid", uid));

/// <summary>
/// Field names are part of the server's contract and differ between requests: the position is x and
/// y here, pos_x and pos_y in AddReportRequest, and posx and posy in SetColorServerRequest.
/// </summary>
public sealed class AddPatternRequest2(
    string url, string worldId, string tileId, int x, int y, int width, int height, string pixels, string userId)
    : AddressedPostRequest(url, ("world_id", worldId), ("tile_id", tileId), ("x", x), ("y", y),
        ("width", width), ("height", height), ("pixels", pixels), ("user_id", userId));

public sealed class AddReportRequest(string url, string worldId, string reportedId, string userId, int x, int y)
    : AddressedPostRequest(url, ("world_id", worldId), ("reported_id", reportedId), ("user_id", userId),
        ("pos_x", x), ("pos_y", y));

/// <summary>
/// The path is joined without a separator, so url has to end in a slash.
/// </summary>
public sealed class SetColorServerRequest(string url, string worldId, int x, int y, int width, int height, int color)
    : AddressedPostRequest(url + "set_color", ("world_id", worldId), ("posx", x), ("posy", y),
        ("width", width), ("height", height), ("color", color));
// csharpier-ignore-end

public sealed class CompletePatternRequest(string worldId, string patternId)
    : EndpointPostRequest("complete_pattern", ("world_id", worldId), ("pattern_id", patternId));

public sealed class RemovePatternRequest(string worldId, string patternId)
    : EndpointPostRequest("remove_pattern", ("world_id", worldId), ("pattern_id", patternId));

/// <summary>
/// The size travels as tile_num, a count of tiles and not of pixels.
/// </summary>
public sealed class ExpandWorldRequest(string worldId, int size, int color)
    : EndpointPostRequest("expand_world", ("world_id", worldId), ("tile_num", size), ("color", color));
