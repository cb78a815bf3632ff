using Newtonsoft.Json;

namespace Tilvar.Game.Kernel.Data;

public sealed class BoostExpData : EntityGameData
{
    [JsonIgnore]
    public Dictionary<string, WorldBoostExp> WorldBoost { get; set; } = [];

    /// <summary>A world that was never boosted is left out, as it holds nothing: a visit alone changes no copy.</summary>
    [JsonProperty("worldBoost", ObjectCreationHandling = ObjectCreationHandling.Replace)]
    private Dictionary<string, WorldBoostExp> Boosted
    {
        get => WorldBoost.Where(each => each.Value.LastTimeBoost != 0).ToDictionary();
        set => WorldBoost = value;
    }

    public WorldBoostExp GetBoostExp(string worldId) => WorldBoost.GetOrAdd(worldId, () => new WorldBoostExp());
}

public sealed class WorldBoostExp
{
    public const long DurationMilliseconds = 30 * 60 * 1000;

    /// <summary>Unix milliseconds.</summary>
    [JsonProperty("lastTimeBoost")]
    public long LastTimeBoost { get; set; }

    public bool IsBoosting() => TimeUtils.UnixTimestampMilis - LastTimeBoost < DurationMilliseconds;
}
