/*
 * Steps that record how far the player has come, as completed tutorials and analytics events. Both
 * SendAnalytic and the waiting step report through SendAnalytic.Report, so their events have the
 * same form.
 */
namespace Tilvar.Game.Progression.Tutorial.Steps;

public sealed class CompleteTutorialJob : InstantStep
{
    public string TutorialId { get; init; } = "";

    protected override void Run()
    {
        if (!string.IsNullOrEmpty(TutorialId))
            TutorialSystem.Instance.CompleteTutorial(TutorialId);
    }
}

public sealed class SendAnalytic : InstantStep
{
    public string AnalyticId { get; init; } = "";

    internal static void Report(string id) =>
        GameEventSystem.Instance.Dispatch(GameEvent.GAME_TUTORIAL_EVENT, new() { ["tutorial_id"] = id });

    protected override void Run() => Report(AnalyticId);
}

/// <summary>Is done at once, but goes on listening for whichever of the two comes first.</summary>
public sealed class WaitForCompletePatternOrBackToMenu : InstantStep
{
    private static readonly string[] Endings =
    [
        GameEvent.WORLD_PATTERN_COMPLETE_DIALOG_CLOSED,
        GameEvent.GAME_TO_MY_WORLD,
    ];

    public string TutorialId { get; init; } = "";

    /// <summary>
    /// Run returns at once, so the script goes on while the registered handler keeps waiting.
    /// </summary>
    protected override void Run() => Array.ForEach(Endings, name => GameEventSystem.Instance.Register(name, OnEnding));

    private void OnEnding(EventHolder ending, Dictionary<string, object?>? data)
    {
        // Removes the handler from both events, so that the later one is not reported too.
        Array.ForEach(Endings, name => GameEventSystem.Instance.UnRegister(name, OnEnding));
        // Going back to the menu completes the tutorial and reports "tutorial_complete"; closing
        // the pattern dialog just reports "tutorial_step7".
        var backAtMenu = ending.EventName == GameEvent.GAME_TO_MY_WORLD;
        if (backAtMenu)
            TutorialSystem.Instance.CompleteTutorial(TutorialId);
        SendAnalytic.Report(backAtMenu ? "tutorial_complete" : "tutorial_step7");
    }
}
