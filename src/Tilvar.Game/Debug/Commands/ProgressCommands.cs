/*
 * Console commands that reach the tutorial singleton, a pattern job or a dialog to finish, reset,
 * play or preview a tutorial, with nothing carried from one command to another.
 */
using Tilvar.Game.Progression.Tutorial;
using Tilvar.Game.Progression.Tutorial.Steps;

namespace Tilvar.Game.Debug.Commands;

[Command("Game/Tutorial/Complete Tutorial", "Marks a tutorial as done.")]
public sealed class CompleteTutorialDebugCommand : DebugCommand
{
    [Choices(nameof(GetTutorialIds))]
    public string _tutorialId = "";

    /// <summary>
    /// An empty database gives a single "-", through OrDash, so the list of choices always has an
    /// entry.
    /// </summary>
    public static string[] GetTutorialIds() =>
        TutorialSystem.Instance.FTUEDatabase.ftues.Select(tutorial => tutorial.id).OrDash();

    public override void Execute() => TutorialSystem.Instance.CompleteTutorial(_tutorialId);
}

[Command("Game/Tutorial/Reset Tutorial", "Forgets which tutorials are done.")]
public sealed class ResetTutorialDebugCommand : DebugCommand
{
    public override void Execute() => TutorialSystem.Instance.ClearTutorial();
}

[Command("Game/Tutorial/Run Tutorial", "Plays the first scripted tutorial in the open world.")]
public sealed class RunTutorialDebugCommand : WorldDebugCommand
{
    /// <summary>
    /// The world is not used here. The base class only makes sure that one is open before the first
    /// tutorial of the database starts.
    /// </summary>
    protected override Task Run(TileManager world) => TutorialSystem.Instance.FTUEDatabase.ftues[0].Run();
}

[Command("Game/Job System/Test Tutorial Job", "Puts the tutorial's pattern in the middle of the open world.")]
public sealed class TestTutorialDebugCommand : AsyncDebugCommand
{
    /// <summary>
    /// Needs no open world to start, unlike the command above, because its base class makes no such
    /// check.
    /// </summary>
    protected override Task Run() => new AddPatternJob("tutorial_pattern", 0, 0).Execute();
}

[Command("Testing/Dialog Test/Dialogs/Show Tutorial Dialog", "Opens the tutorial's text box with no text.")]
public sealed class ShowTutorialDialogCommand : ShowDialogCommand<TutorialDialog>;
