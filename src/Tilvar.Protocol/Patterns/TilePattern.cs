using Newtonsoft.Json;

namespace Tilvar.Protocol.Patterns;

/// <summary>A tile's reference to a pattern placed over it.</summary>
public sealed class TilePattern
{
    public string? pattern_id;

    // csharpier-ignore-start
    [JsonIgnore] public string? PatternId { get => pattern_id; set => pattern_id = value; }
    // csharpier-ignore-end

    public static TilePattern CreateTilePattern(string? patternId) => new() { pattern_id = patternId };

    public bool IsValid() => !string.IsNullOrEmpty(pattern_id);
}
