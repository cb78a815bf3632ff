namespace Tilvar.Game.Kernel.Configuration;

public sealed class AdsData : ManifestSection
{
    public bool Enabled { get; set; } = true;
    public bool IsForceGDPR { get; set; }
    public bool EnableLog { get; set; }
    public WaterfallConfig? RewardedVideo { get; set; }
    public string? AppKey { get; set; }
    public List<AdPlacement> Placements { get; set; } = [];
}

public sealed class AdPlacement : ManifestSection
{
    public string Name { get; set; } = "";
    public bool Enabled { get; set; } = true;

    /// <summary>So many requests of a run show nothing; after them, one in every <see cref="Interval"/> does.</summary>
    public int Skip { get; set; }
    public int Interval { get; set; }

    /// <summary>The least seconds between two ads.</summary>
    public int TimeInterval { get; set; }

    /// <summary>The most ads over all runs; 0 for no limit.</summary>
    public int Limit { get; set; }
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
