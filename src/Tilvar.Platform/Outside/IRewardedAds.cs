namespace Tilvar.Platform.Outside;

/// <summary>Rewarded video ads, by ad unit.</summary>
public interface IRewardedAds
{
    /// <summary>Raised on the main thread.</summary>
    event Action<AdEvent> Reported;

    bool VerboseLogging { get; set; }
    string UserId { get; set; }

    void Initialize(string key);

    void Load(string adUnitId);

    bool IsReady(string adUnitId);

    void Show(string adUnitId);

    /// <summary>Shows the service's own account of its state, if it has one.</summary>
    void ShowDiagnostics() { }
}

public enum AdEvent
{
    Initialized,
    Loaded,
    FailedToLoad,
    Displayed,
    FailedToDisplay,
    RewardEarned,
    Hidden,
}
