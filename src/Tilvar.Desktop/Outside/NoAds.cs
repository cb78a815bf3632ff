/*
 * Rewarded ads that never come: IsReady is always false, and loading or showing does nothing and
 * raises no event.
 */
namespace Tilvar.Desktop.Outside;

public sealed class NoAds : IRewardedAds
{
    public event Action<AdEvent> Reported
    {
        add { }
        remove { }
    }

    public bool VerboseLogging { get; set; }
    public string UserId { get; set; } = "";

    public void Initialize(string key) { }

    public void Load(string adUnitId) { }

    public bool IsReady(string adUnitId) => false;

    public void Show(string adUnitId) { }
}
