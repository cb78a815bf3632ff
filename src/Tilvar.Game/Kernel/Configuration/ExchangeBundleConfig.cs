/*
 * Holds the manifest's exchange bundles and processor settings. Lists and dictionaries start
 * empty, so a manifest without these keys yields no bundles, while the ids may be null.
 */
namespace Tilvar.Game.Kernel.Configuration;

public sealed class ExchangeBundleConfig : ManifestSection
{
    public List<ExchangeBundle> ExchangeBundles { get; set; } = [];
    public Dictionary<string, ProcessConfig> Processors { get; set; } = [];

    /// <summary>
    /// Compares ids exactly, case included. The first of two bundles with the same id wins, and an
    /// unknown id gives null.
    /// </summary>
    public ExchangeBundle? GetBundle(string bundleId) => ExchangeBundles.Find(bundle => bundle.BundleId == bundleId);
}

public enum BundleType
{
    Consumable,
    NonComsumable,
}

public class ExchangeBundle : ManifestSection
{
    public string? BundleId { get; set; }
    public BundleType BundleType { get; set; }
    public List<string> Processes { get; set; } = [];

    /// <summary>"rewardItems" and "gameItems" hold lists of <see cref="BundleItemData"/>.</summary>
    public Dictionary<string, object?> Data { get; set; } = [];
}

public sealed class ProcessConfig : ManifestSection
{
    public string? ProcessId { get; set; }
    public bool Enabled { get; set; }
}

public sealed class BundleItemData : ManifestSection
{
    public string? ItemId { get; set; }
    public long Quantity { get; set; }
}
