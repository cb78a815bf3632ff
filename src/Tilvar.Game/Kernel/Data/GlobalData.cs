/*
 * Describes the single-file save and hands its sections to QXGameDataV2, which files each under
 * its own type when it migrates. A section missing from the file stays null and Sections drops it,
 * which leaves it for the normal load to read or create. A section must be listed in Sections as
 * well as declared as a property, or its data is not carried over.
 */
using Newtonsoft.Json;

namespace Tilvar.Game.Kernel.Data;

/// <summary>The older save format: every section in one file.</summary>
public sealed class GlobalData
{
    public const string FileName = "global.dat";

    public BoostExpData? BoostExp { get; set; }

    [JsonProperty("exchangeBundle")]
    public ExchangeBundleData? ExchangeBundle { get; set; }

    public GeneralData? General { get; set; }
    public UserData? UserData { get; set; }
    public InventoryData? InventoryData_ { get; set; }
    public LocalWorldData? LocalWorld { get; set; }
    public PatternGameData? PatternData { get; set; }
    public StatisticUserData? Statistics { get; set; }
    public TextureCacheData? TextureCache { get; set; }
    public UserLevelData? UserLevel { get; set; }

    /// <summary>The sections that the file held.</summary>
    public IEnumerable<BaseGameData> Sections() =>
        new BaseGameData?[]
        {
            BoostExp,
            ExchangeBundle,
            General,
            UserData,
            InventoryData_,
            LocalWorld,
            PatternData,
            Statistics,
            TextureCache,
            UserLevel,
        }.OfType<BaseGameData>();
}
