/*
 * Answers the game's rewarded-ad calls with a built-in card and keeps two flags that decide
 * whether one may be shown. Events go through Report, which updates the flags before it raises
 * Reported, so a listener that asks IsReady sees the new state. Showing uses up the load, so Load
 * is needed again before the next card.
 */
using Serilog;

namespace Tilvar.Desktop.Outside;

/// <summary>Rewarded ads without an ad network: every ad is the built-in <see cref="AdCard"/>.</summary>
public sealed class CardAds : IRewardedAds
{
    private bool _loaded;
    private bool _showing;

    public event Action<AdEvent>? Reported;

    public bool VerboseLogging { get; set; }
    public string UserId { get; set; } = "";

    public void Initialize(string key) => Engine.Current.Post(() => Report(AdEvent.Initialized));

    public void Load(string adUnitId) => Engine.Current.Post(() => Report(AdEvent.Loaded));

    public bool IsReady(string adUnitId) => _loaded && !_showing;

    public void Show(string adUnitId)
    {
        if (!IsReady(adUnitId))
        {
            // This report changes neither flag, so a call refused while a card is up leaves that
            // card's state alone.
            Report(AdEvent.FailedToDisplay);
            return;
        }
        Engine.Current.Root.Add(new AdCard(() => Report(AdEvent.RewardEarned), () => Report(AdEvent.Hidden)));
        Report(AdEvent.Displayed);
    }

    public void ShowDiagnostics() => Toast.Show($"Built-in ad card: {(_loaded ? "loaded" : "not loaded")}");

    private void Report(AdEvent report)
    {
        (_loaded, _showing) = report switch
        {
            AdEvent.Loaded => (true, _showing),
            AdEvent.Displayed => (false, true),
            AdEvent.Hidden => (_loaded, false),
            _ => (_loaded, _showing),
        };
        if (VerboseLogging)
            Log.Debug("Rewarded ad: {Report}", report);
        Reported?.Invoke(report);
    }
}
