/*
 * Wraps a world's level, 1 by default, as a JSON object.
 */
using Newtonsoft.Json;

namespace Tilvar.Protocol.Worlds;

public sealed class WorldLevel
{
    public int level = 1;

    // csharpier-ignore-start
    [JsonIgnore] public int Level { get => level; set => level = value; }
    // csharpier-ignore-end
}
