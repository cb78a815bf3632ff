using Newtonsoft.Json;
using Tilvar.Protocol.Players;

namespace Tilvar.Game.Kernel.Data;

public interface IGameData
{
    void Save();
}

/// <summary>A section of the player's data, kept in a file of its own.</summary>
public abstract class BaseGameData : IGameData
{
    /// <summary>Queues the section to be written in the next frame.</summary>
    public void Save() => Locator<QXGameDataV2>.Instance?.Save(this);
}

public abstract class EntityGameData : BaseGameData, IEntity
{
    [JsonIgnore]
    public string Identify => GetType().Name;

    [JsonProperty("version", Order = -2)]
    public long Version { get; set; }
}
