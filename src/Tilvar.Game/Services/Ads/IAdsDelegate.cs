namespace Tilvar.Game.Services.Ads;

/// <summary>Follows the life of the rewarded ad; see <see cref="AdsBase.AddDelegate"/>.</summary>
public interface IAdsDelegate
{
    void RewardedVideoDidLoad() { }

    void RewardedVideoFaildToLoad() { }

    void RewardedVideoShown() { }

    void RewardedVideoShouldReward() { }
}

/// <param name="rewarded">False when the ad ended without earning its reward.</param>
public delegate void VideoRewardedDelegagte(bool rewarded);
