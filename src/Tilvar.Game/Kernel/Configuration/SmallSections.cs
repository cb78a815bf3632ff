using Newtonsoft.Json;

namespace Tilvar.Game.Kernel.Configuration;

public sealed class ServerConfig : ManifestSection
{
    /// <summary>The host name of the realtime server.</summary>
    public string? ServerUrl { get; set; }
    public int ServerPort { get; set; }

    /// <summary>The base of the server's web addresses.</summary>
    public string? EndPoint { get; set; }
}

public sealed class GDPRData
{
    [JsonProperty("tos")]
    public string? TermOfServicesUrl { get; set; }

    [JsonProperty("policy")]
    public string? PolicyUrl { get; set; }
}

public sealed class CachingConfig
{
    public long TextureCacheTime { get; set; } = 60;
}

public sealed class VipSubConfig : ManifestSection
{
    /// <summary>How many sizes, in steps of 128 pixels, a new world may choose from.</summary>
    public int WorldSizeVip { get; set; } = 16;
}

public sealed class AssetBundleConfig : ManifestSection
{
    public List<string> BuiltinDatabases { get; set; } = [];
}

public sealed class AssetBundleDefine : ManifestSection
{
    public string? Name { get; set; }
    public string? Url { get; set; }
}
