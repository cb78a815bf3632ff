namespace Tilvar.Game.Services.Ads;

/// <summary>Keeps one rewarded ad loaded, shows it on request and tells the requester how it ended.</summary>
public abstract class AdMediation : AdsBase
{
    private const float RetrySeconds = 60;

    private static bool Enabled => State.AdConfig is { Enabled: true };
    private static string RewardedId => State.AdConfig?.RewardedVideo?.AdUnitId ?? "";

    public static void Initialize(AdsData? config)
    {
        State.AdConfig = config;
        // Every boot comes here, and the service outlives reboots.
        Device.Ads.Reported -= OnAdEvent;
        if (!Enabled)
            return;
        Device.Ads.Reported += OnAdEvent;
        Device.Ads.VerboseLogging = true;
        Device.Ads.Initialize(GameSettings.Current.AdKey);
    }

    public static bool IsRewardedReady() => Enabled && Device.Ads.IsReady(RewardedId);

    /// <summary>The callback is called once, when the ad ends. Ask <see cref="IsRewardedReady"/> first.</summary>
    public static void ShowVideoRewarded(VideoRewardedDelegagte? callback = null)
    {
        if (!Enabled)
            return;
        State.VideoRewardCallback = callback;
        if (IsRewardedReady())
            Device.Ads.Show(RewardedId);
    }

    private static void OnAdEvent(AdEvent report)
    {
        switch (report)
        {
            case AdEvent.Initialized:
                PreloadVideoRewardedAds();
                break;
            case AdEvent.Loaded:
                Tell(listener => listener.RewardedVideoDidLoad());
                break;
            case AdEvent.FailedToLoad:
                Tell(listener => listener.RewardedVideoFaildToLoad());
                InhouseSDK.Instance.Execute(PreloadVideoRewardedAds, RetrySeconds);
                break;
            case AdEvent.Displayed:
                Tell(listener => listener.RewardedVideoShown());
                break;
            case AdEvent.RewardEarned:
                Tell(listener => listener.RewardedVideoShouldReward());
                Answer(true);
                break;
            case AdEvent.FailedToDisplay:
                Answer(false);
                break;
            case AdEvent.Hidden:
                Answer(false);
                PreloadVideoRewardedAds();
                break;
        }
    }

    private static void Answer(bool rewarded)
    {
        var callback = State.VideoRewardCallback;
        State.VideoRewardCallback = null;
        Guard.Run(() => callback?.Invoke(rewarded));
    }

    private static void PreloadVideoRewardedAds() => Device.Ads.Load(RewardedId);
}
