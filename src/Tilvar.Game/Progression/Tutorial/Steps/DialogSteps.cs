/*
 * Steps that open or close the tutorial's dialogs. Those that show one return a task that lasts
 * until it has closed, which holds back the next step of the script; HideTutorialBox finishes at
 * once.
 */
using Tilvar.Game.World.Gestures;

namespace Tilvar.Game.Progression.Tutorial.Steps;

/// <summary>Shows a tutorial box and waits until it has closed.</summary>
public sealed class ShowTutorialBox : Command
{
    public string Content { get; init; } = "";
    public int PositionX { get; init; }
    public int PositionY { get; init; }
    public TutorialBoxType TutorialBoxType { get; init; }
    public int SizePercent { get; init; } = 100;
    public string ClosingEvent { get; init; } = "";
    public bool TapToClose { get; init; }
    public bool WorldInteractable { get; init; }
    public float DelayTime { get; init; }

    public TutorialBoxConfig Box => new(PositionX, PositionY, $"<size={SizePercent}%>{Content}");

    public override async Task Execute()
    {
        // A box without text is skipped before the canvas is locked.
        if (string.IsNullOrEmpty(Content))
            return;
        // Null if the world may stay usable or no canvas exists; in both cases nothing is unlocked
        // later.
        var locked = WorldInteractable ? null : WorldCanvas.Instance;
        locked?.SetWorldInteractable(false);
        await DialogSystem
            .Instance.Show<TutorialDialog>(Box, TutorialBoxType, ClosingEvent, TapToClose, DelayTime)
            .Closed;
        if (locked is null)
            return;
        // Unlocks the same canvas that was locked, then drops the touches recorded so far.
        locked.SetWorldInteractable(true);
        InputController.Instance?.ClearTouches();
    }
}

public sealed class HideTutorialBox : InstantStep
{
    protected override void Run() => DialogSystem.Instance.Hide();
}

public sealed class ShowMainWorldFeature : Command
{
    public override Task Execute() => DialogSystem.Instance.Show<MainWorldFeatureDialog>().Closed;
}
