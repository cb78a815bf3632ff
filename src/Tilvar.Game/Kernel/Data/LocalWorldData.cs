/*
 * Stores local worlds as one section with two dictionaries, one for their metadata and one for
 * their contents.
 */
using Tilvar.Game.Net.LocalWorlds;

namespace Tilvar.Game.Kernel.Data;

public sealed class LocalWorldData : EntityGameData
{
    public Dictionary<string, LocalWorldMeta> Worlds { get; set; } = [];
    public Dictionary<string, LocalWorld> WorldData { get; set; } = [];
}

public sealed class LocalWorldMeta
{
    public string WorldId { get; set; } = "";
}
