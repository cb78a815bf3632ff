namespace Tilvar.Game.Kernel.Configuration;

/// <summary>Where the remote configuration comes from.</summary>
public sealed record ManifestConfig
{
    public string ManifestUrl { get; init; } = "";

    /// <summary>Names this game to the configuration endpoint; empty for none.</summary>
    public string ProductToken { get; init; } = "";

    /// <summary>The base of the older REST addresses.</summary>
    public string ServerProductUrl { get; init; } = "";

    public string GetPlatformToken() => ProductToken;

    public string GetV1ServerUrl() => ServerProductUrl;
}
