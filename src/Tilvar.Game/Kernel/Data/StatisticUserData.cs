/*
 * Counts what the player has done, under camel-case JSON names. IncreasePatternDrawCount also
 * calls Save; the other counters are plain properties, so whoever changes them must save.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;

namespace Tilvar.Game.Kernel.Data;

[JsonObject(NamingStrategyType = typeof(CamelCaseNamingStrategy))]
public sealed class StatisticUserData : EntityGameData
{
    public Dictionary<string, int> PatternDrawCount { get; set; } = [];
    public int JoinWorldCount { get; set; }
    public int ColorPickerZoomInCount { get; set; }
    public int UserCreateWorldCount { get; set; }
    public long UserDrawPixelCount { get; set; }
    public long LastUserDrawPixelCount { get; set; }
    public long UserChatCount { get; set; }
    public long LastUserChatCount { get; set; }
    public long LoveCount { get; set; }

    // This section alone also stores its name, and its version a second time.
    [JsonProperty("Identify")]
    private string StoredIdentify => Identify;

    /// <summary>
    /// The attribute makes Json.NET include this private property, and a name given explicitly
    /// escapes the camel-casing. On loading, the setter passes the value to Version.
    /// </summary>
    [JsonProperty("Version")]
    private long StoredVersion
    {
        get => Version;
        set => Version = value;
    }

    public void IncreasePatternDrawCount(string patternId)
    {
        PatternDrawCount[patternId] = PatternDrawCount.GetValueOrDefault(patternId) + 1;
        Save();
    }

    /// <summary>
    /// Adds up all draws, not distinct patterns: counts of 3 and 4 give 7. Summing as long avoids
    /// an overflow of int.
    /// </summary>
    public long GetPatternCompleteCount() => PatternDrawCount.Values.Sum(count => (long)count);
}
