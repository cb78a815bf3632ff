using Newtonsoft.Json;

namespace Tilvar.Game.Kernel.Data;

public sealed class BoostExpData : EntityGameData
{
    [JsonProperty("worldBoost")]
    public Dictionary<string, WorldBoostExp> WorldBoost { get; set; } = [];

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
