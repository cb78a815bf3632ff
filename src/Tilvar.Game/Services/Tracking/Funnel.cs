using Tilvar.Game.Services.Analytics;

namespace Tilvar.Game.Services.Tracking;

/// <summary>A way along which the player's steps are reported, each as a "progression_update".</summary>
public sealed class Funnel(string scenario)
{
    public static readonly Funnel FirstTime = new("FTUE");
    public static readonly Funnel PatternDraw = new("Pattern_Draw");
    public static readonly Funnel WorldExplore = new("world_explore");

    /// <summary>One of the six steps to a player's first finished pattern.</summary>
    public static void FirstPattern(string action, string step) =>
        FirstTime.Report("draw_pattern_1", action, "6", step);

    public void Report(string goal, string action, object finalValue, object currentValue) =>
        AnalyticSystem.Instance.SendEvent(
            "progression_update",
            new()
            {
                [EventConstant.SCENARIO] = scenario,
                [EventConstant.SUBJECT] = UserManager.UserId,
                [EventConstant.OBJECT] = goal,
                [EventConstant.ACTION] = action,
                [EventConstant.FINAL_VALUE] = finalValue,
                [EventConstant.CURRENT_VALUE] = currentValue,
            }
        );
}
