using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;

namespace Tilvar.Game.Kernel.Configuration;

/// <summary>A record of the manifest. Its keys are its property names in camel case; a key left out keeps its default.</summary>
[JsonObject(NamingStrategyType = typeof(CamelCaseNamingStrategy))]
public abstract class ManifestSection;

/// <summary>The remote configuration.</summary>
public sealed class ManifestData : ManifestSection
{
    public AdsData? Ads { get; set; }
    public AssetBundleConfig AssetBundleConfig { get; set; } = new();
    public List<string> BuiltinDatabases { get; set; } = [];
    public LocalNotificationData LocalNotification { get; set; } = new();
    public ApplicationConfig Application { get; set; } = new();
    public TranslationConfig Translation { get; set; } = new();
    public WorldConfig WorldConfig { get; set; } = new();
    public ReportingConfig? ReportDialog { get; set; }
    public ExchangeBundleConfig ExchangeConfig { get; set; } = new();
    public GDPRData? Gdpr { get; set; }
    public ServerConfig ServerConfig { get; set; } = new();
    public CachingConfig CachingConfig { get; set; } = new();
    public VipSubConfig VipConfig { get; set; } = new();
}
