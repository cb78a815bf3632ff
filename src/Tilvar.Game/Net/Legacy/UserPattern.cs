/*
 * Holds a pattern made by the user and a suggested search tag, both under fixed JSON names. Pixels
 * are stored as Base64 text, and the raw bytes stay out of the JSON.
 */
using Newtonsoft.Json;

namespace Tilvar.Game.Net.Legacy;

public sealed class UserPattern
{
    [JsonProperty("_patternId")]
    public string? PatternId { get; set; }

    [JsonProperty("_width")]
    public int Width { get; set; }

    [JsonProperty("_height")]
    public int Height { get; set; }

    [JsonProperty("_base64String")]
    public string Base64String { get; set; } = "";

    [JsonProperty("_worldId")]
    public string? WorldId { get; set; }

    [JsonIgnore]
    public byte[] RawPixels { get; set; } = [];

    /// <summary>
    /// Call this after changing RawPixels and before writing JSON, or the old pixels are saved.
    /// </summary>
    public void UpdateRawToBase64() => Base64String = Convert.ToBase64String(RawPixels);

    /// <summary>
    /// Call this after reading JSON, since RawPixels is empty until then. Malformed text throws
    /// FormatException.
    /// </summary>
    public void UpdateBase64ToRaw() => RawPixels = Convert.FromBase64String(Base64String);
}

public sealed record SuggestTag(
    [property: JsonProperty("tag")] string? Tag,
    [property: JsonProperty("icon")] string? Icon,
    [property: JsonProperty("rarelity")] string? Rarelity
);
