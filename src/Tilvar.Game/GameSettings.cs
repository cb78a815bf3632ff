namespace Tilvar.Game;

/// <summary>What the host tells the game when it starts it. An empty address turns its feature off.</summary>
public sealed record GameSettings
{
    public static GameSettings Current => ProcessState.Get<GameSettings>();

    /// <summary>The full address of the remote configuration.</summary>
    public string ManifestUrl { get; init; } = "";

    /// <summary>Names this game to the configuration endpoint.</summary>
    public string ManifestToken { get; init; } = "";

    /// <summary>The base of the addresses from which timelapse videos play.</summary>
    public string TimelapseVideoBaseUrl { get; init; } = "";

    public string TranslationHost { get; init; } = "";
    public string AdKey { get; init; } = "";
    public string SupportAddress { get; init; } = "";

    /// <summary>The game's own site, opened where the manifest names no page.</summary>
    public string WebsiteUrl { get; init; } = "";

    /// <summary>Whether the debug console can be opened.</summary>
    public bool Debug { get; init; }
}
