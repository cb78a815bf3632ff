/*
 * Runs a cycle of loading, showing and reloading that the events of Device.Ads drive. Initialize
 * stores the configuration and subscribes OnAdEvent; the initialized event asks for the first ad,
 * a failed load is tried again after RetrySeconds, and a closed ad makes way for the next.
 * ShowVideoRewarded leaves its callback in the shared state, where the first event that settles
 * the outcome takes it.
 */
namespace Tilvar.Game.Services.Ads;

/// <summary>Keeps one rewarded ad loaded, shows it on request and tells the requester how it ended.</summary>
public abstract class AdMediation : AdsBase
{
    private const float RetrySeconds = 60;

    private static bool Enabled => State.AdConfig is { Enabled: true };
    private static string RewardedId => State.AdConfig?.RewardedVideo?.AdUnitId ?? "";

    public static void Initialize(AdsData? config)
    {
        // Stored before the check below, because Enabled reads it. A null or disabled
        // configuration leaves the service without a handler here.
        State.AdConfig = config;
        // Every boot comes here, and the service outlives reboots.
        Device.Ads.Reported -= OnAdEvent;
        if (!Enabled)
            return;
        // The handler is in place before the service starts, so that the initialized event, which
        // sets off the first load, is not missed.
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

    private static void OnAdEvent(AdEvent report) => HandlerOf(report)?.Invoke();

    private static Action? HandlerOf(AdEvent report) =>
        report switch
        {
            AdEvent.Initialized => OnSdkInitializedEvent,
            AdEvent.Loaded => OnRewardedVideoLoadedEvent,
            AdEvent.FailedToLoad => OnRewardedVideoFailedEvent,
            AdEvent.Displayed => OnRewardedVideoShownEvent,
            AdEvent.RewardEarned => OnRewardedVideoReceivedRewardEvent,
            AdEvent.FailedToDisplay => OnRewardedVideoFailedToPlayEvent,
            AdEvent.Hidden => OnRewardedVideoClosedEvent,
            _ => null,
        };

    private static void OnSdkInitializedEvent() => PreloadVideoRewardedAds();

    private static void OnRewardedVideoLoadedEvent() => Tell(listener => listener.RewardedVideoDidLoad());

    private static void OnRewardedVideoFailedEvent()
    {
        Tell(listener => listener.RewardedVideoFaildToLoad());
        InhouseSDK.Instance.Execute(PreloadVideoRewardedAds, RetrySeconds);
    }

    private static void OnRewardedVideoShownEvent() => Tell(listener => listener.RewardedVideoShown());

    private static void OnRewardedVideoReceivedRewardEvent()
    {
        Tell(listener => listener.RewardedVideoShouldReward());
        // The reward is answered here, not at closing. The Answer(false) of the later Hidden event
        // then finds no callback and does nothing.
        Answer(true);
    }

    private static void OnRewardedVideoFailedToPlayEvent() => Answer(false);

    private static void OnRewardedVideoClosedEvent()
    {
        Answer(false);
        PreloadVideoRewardedAds();
    }

    private static void Answer(bool rewarded)
    {
        var callback = State.VideoRewardCallback;
        // Cleared before the call, so that the callback runs once and a new one that it registers
        // by showing another ad is not wiped out.
        State.VideoRewardCallback = null;
        Guard.Run(() => callback?.Invoke(rewarded));
    }

    private static void PreloadVideoRewardedAds() => Device.Ads.Load(RewardedId);
}
