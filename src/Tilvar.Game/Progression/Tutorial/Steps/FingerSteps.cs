/*
 * Shows and hides the pointing hand. The two steps are separate objects, so they share the
 * dialog's handler through ProcessState; FingerDialog clears it when its own timer runs out.
 */
using System.Numerics;

namespace Tilvar.Game.Progression.Tutorial.Steps;

public sealed class ShowFinger : InstantStep
{
    /// <summary>The finger that was shown last, until it hides by itself.</summary>
    public static DialogHandler? FingerHandler
    {
        get => ProcessState.Get<Shown>().Handler;
        set => ProcessState.Get<Shown>().Handler = value;
    }

    public FingerType Type { get; init; }
    public Vector2 MinAnchor { get; init; } = new(0.5f);
    public Vector2 MaxAnchor { get; init; } = new(0.5f);
    public Vector2 Position { get; init; }
    public bool RightHand { get; init; }
    /// <summary>
    /// At 0 no timer is started, and the hand stays until something else hides it.
    /// </summary>
    public float DelayHideTime { get; init; }

    /// <summary>
    /// FingerDialog reads these arguments by index, 0 to 5, so their order must match there.
    /// </summary>
    protected override void Run() =>
        FingerHandler = DialogSystem.Instance.Show<FingerDialog>(
            Type,
            Position,
            RightHand,
            DelayHideTime,
            MinAnchor,
            MaxAnchor
        );

    private sealed class Shown
    {
        public DialogHandler? Handler { get; set; }
    }
}

public sealed class HideFinger : InstantStep
{
    protected override void Run() => DialogSystem.Instance.Hide(ShowFinger.FingerHandler);
}
