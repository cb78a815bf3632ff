/*
 * Reports the player's progress through Funnel: the steps to a first finished pattern, later
 * pattern totals, and the first world created. TrackProgression subscribes the handlers, which
 * compare saved counts with fixed numbers to decide whether an event is worth a report.
 */
using Tilvar.Game.Patterns.Worlds;
using Tilvar.Game.Progression.Tutorial;
using Tilvar.Game.World.Hud;

namespace Tilvar.Game.Services.Tracking;

public sealed partial class AnalyticTracker
{
    private static long PatternsDrawn => GameData.Get<PatternGameData>().TotalDrawCount;

    private static void OnPatternWorldOpened(OpenPatternWorldEvent _)
    {
        // This step is reported only while no pattern has been finished.
        if (PatternsDrawn == 0)
            Funnel.FirstPattern("choose_pattern", "2");
    }

    /// <summary>
    /// The saved total must already include the pattern just completed, since 1 is taken to mean
    /// the first. A total of 10 reports "draw_pattern_10", and 11 reports nothing.
    /// </summary>
    private static void OnPatternCounted(Worlds.PatternCompletedEvent completed)
    {
        var total = PatternsDrawn;
        if (total == 1)
            Funnel.FirstPattern("finish_pattern", "6");
        else if (total is 5 or 10 or 20 or 30 or 50 or 70 or 100)
            Funnel.PatternDraw.Report($"draw_pattern_{total}", "finish_pattern", $"{total}", completed.PatternId);
    }

    private static void OnWorldCreated(UserCreateWorldEvent _)
    {
        var statistics = GameData.Get<StatisticUserData>();
        statistics.UserCreateWorldCount++;
        statistics.Save();
        // The count was raised above, so 1 means this world is the first.
        if (statistics.UserCreateWorldCount == 1)
            Funnel.FirstTime.Report("create_world_1", "create_world", "1", (float)Time.Now);
    }

    private void TrackProgression()
    {
        this.Listen<OpenPatternWorldEvent>(OnPatternWorldOpened);
        this.Listen<OpenTutorialDialogEvent>(_ => Funnel.FirstPattern("show_tutorial", "3"));
        this.Listen<HideTutorialDialogEvent>(_ => Funnel.FirstPattern("hide_tutorial", "3"));
        this.Listen<Worlds.PatternCompletedEvent>(OnPatternCounted);
        this.Listen<UserCreateWorldEvent>(OnWorldCreated);
    }
}
