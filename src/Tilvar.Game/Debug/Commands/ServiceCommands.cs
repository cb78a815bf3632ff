/*
 * Exercises the analytics, error handling and ad services from the console. The rewarded ad
 * command is the only one with state: it asks whether an ad is loaded, then its own
 * PlacementLimits, and only then shows the ad.
 */
using Tilvar.Game.Services.Ads;
using Tilvar.Game.Services.Analytics;

namespace Tilvar.Game.Debug.Commands;

[Command("Analytics/Send test event", "Sends \"test_event\" with three parameters.")]
public sealed class SendTestCommnadDebugCommand : DebugCommand
{
    public override void Execute() =>
        AnalyticSystem.Instance.SendEvent(
            "test_event",
            new()
            {
                ["key_1"] = "value_1",
                ["key_2"] = 1.2,
                ["key_3"] = 121314,
            }
        );
}

[Command(
    "Analytics/Crash Now",
    "Raises an error that nothing handles. It is logged and reported, and the game goes on."
)]
public sealed class CrashNowDebugCommand : DebugCommand
{
    public override void Execute() => throw new InvalidOperationException("Test");
}

[Command("Ads/Is Rewarded Ready", "Logs whether a rewarded ad is loaded, whatever the placement.")]
public sealed class RewardedReadyDebugCommand : DebugCommand
{
    public string _placement = "";

    public override void Execute() => Log.Information("Rewarded ad ready: {Ready}", AdMediation.IsRewardedReady());
}

[Command("Ads/Show Video Rewarded", "Shows a rewarded ad, within the limits of a placement if one is given.")]
public sealed class ShowRewardedDebugCommand : DebugCommand
{
    public string _placement = "";

    /// <summary>
    /// The request counts and last times live only as long as this command object, while the number
    /// of ads shown is kept in the device preferences.
    /// </summary>
    private readonly PlacementLimits _limits = new();

    public override void Execute()
    {
        if (!AdMediation.IsRewardedReady())
            return;
        // Allow counts the request and may record an ad as shown, so it comes after the readiness
        // check. A name that the manifest lacks gives null, which Allow lets through. For an
        // enabled placement with Skip 1, Interval 2 and no other limit, four requests come out as
        // refused, allowed, refused, allowed.
        if (_placement == "" || _limits.Allow(Manifest.Data.Ads?.Placements.Find(each => each.Name == _placement)))
            AdMediation.ShowVideoRewarded();
        else
            Log.Information("The limits of {Placement:l} hold the ad back", _placement);
    }
}

[Command("Ads/Show Mediation Debugger", "Asks the ad service to show its own state.")]
public sealed class ShowMediationDebugCommand : DebugCommand
{
    public override void Execute() => Device.Ads.ShowDiagnostics();
}

[Command("Ads/Print Ads Info", "Has no action.")]
public sealed class PrintAdsInfoDebugCommand : DebugCommand;
