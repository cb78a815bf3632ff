namespace Tilvar.Game.Kernel.Configuration;

/// <summary>Where the remote configuration comes from.</summary>
public sealed record ManifestConfig
{
    public string ManifestUrl { get; init; } = "";

    /// <summary>Names the desktop game to the configuration endpoint; empty for none.</summary>
    public string ProductToken { get; init; } = "";

    public string iOSProductToken { get; init; } = "";
    public string iOSStagingToken { get; init; } = "";
    public string AndroidProductToken { get; init; } = "";
    public string AndroidStagingToken { get; init; } = "";

    /// <summary>The base of the older REST addresses.</summary>
    public string ServerProductUrl { get; init; } = "";
    public string ServerStagingUrl { get; init; } = "";

    public string GetPlatformToken() =>
        OperatingSystem.IsIOS() ? iOSProductToken
        : OperatingSystem.IsAndroid() ? AndroidProductToken
        : ProductToken;

    public string GetV1ServerUrl() => ServerProductUrl;
}
