using Newtonsoft.Json;

namespace Tilvar.Game.Kernel.Data;

public interface IGameData
{
    void Save();
}

/// <summary>A section that the cloud save carries.</summary>
public interface IEntity
{
    string Identify { get; }
    long Version { get; set; }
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
