namespace Tilvar.Game.Kernel.Configuration;

public sealed class AdsData : ManifestSection
{
    public bool Enabled { get; set; } = true;
    public bool IsForceGDPR { get; set; }
    public bool EnableLog { get; set; }
    public WaterfallConfig? RewardedVideo { get; set; }
    public string? AppKey { get; set; }
}

public sealed class WaterfallConfig : ManifestSection
{
    public string? AdUnitId { get; set; }
    public int WaterfallRetryTime { get; set; }
    public NetworksConfig? Networks { get; set; }
}

public sealed class NetworksConfig : Dictionary<string, NetworkConfig>;

public sealed class NetworkConfig : ManifestSection
{
    public bool Enabled { get; set; }
    public int ReloadLimitTime { get; set; }
}
