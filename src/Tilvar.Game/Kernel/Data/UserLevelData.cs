using Newtonsoft.Json;

namespace Tilvar.Game.Kernel.Data;

public sealed class UserLevelData : EntityGameData
{
    /// <summary>Pixels drawn towards the EXP boost.</summary>
    [JsonProperty("pixelDrawed")]
    public int PixelDrawed { get; set; }
}
