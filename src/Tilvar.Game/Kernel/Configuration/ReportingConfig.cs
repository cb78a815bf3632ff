/*
 * Holds the report options by key and their presenting order; both are null when the manifest
 * leaves them out.
 */
namespace Tilvar.Game.Kernel.Configuration;

public sealed class ReportingConfig : ManifestSection
{
    public Dictionary<string, ReportingItemDefination>? Options { get; set; }
    public List<string>? PresentingOrder { get; set; }
}

public sealed class ReportingItemDefination : ManifestSection
{
    public string? ReportID { get; set; }
    public string? Description { get; set; }
    public int Priority { get; set; }
}
