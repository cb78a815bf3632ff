namespace Tilvar.Game.Services.Ads;

/// <summary>What is known about ads, and who listens to them. All of it outlives reboots.</summary>
public abstract class AdsBase
{
    /// <summary>The placement that the last ad served. Rewarded ads name none.</summary>
    public static string LastPlacementId => "";

    private protected static AdState State => ProcessState.Get<AdState>();

    public static void AddDelegate(IAdsDelegate listener)
    {
        if (!State.Delegates.Contains(listener))
            State.Delegates.Add(listener);
    }

    public static void RemoveDelegate(IAdsDelegate listener) => State.Delegates.Remove(listener);

    private protected static void Tell(Action<IAdsDelegate> news) =>
        State.Delegates.ToList().ForEach(listener => Guard.Run(listener, news));

    private protected sealed class AdState
    {
        public List<IAdsDelegate> Delegates { get; } = [];
        public AdsData? AdConfig { get; set; }
        public VideoRewardedDelegagte? VideoRewardCallback { get; set; }
    }
}
