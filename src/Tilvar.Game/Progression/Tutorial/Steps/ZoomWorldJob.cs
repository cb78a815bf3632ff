/*
 * Animates the canvas to a given zoom while the player's input is locked, and does nothing without
 * a canvas.
 */
using Tilvar.Game.World.Gestures;

namespace Tilvar.Game.Progression.Tutorial.Steps;

public sealed class ZoomWorldJob : Command
{
    public float Value { get; init; }
    public float Duration { get; init; }

    public override async Task Execute()
    {
        if (WorldCanvas.Instance is not { } canvas)
            return;
        canvas.SetWorldInteractable(false);
        InputController.Instance?.ClearTouches();
        try
        {
            await canvas.ScaleWorldTo(Value, Duration);
        }
        finally
        {
            // Unlocks even when the scaling fails.
            canvas.SetWorldInteractable(true);
        }
    }
}
