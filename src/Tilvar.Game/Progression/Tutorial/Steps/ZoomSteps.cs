/*
 * Steps that wait for a zoom or perform one. WaitForWorldZoom leaves the zooming to the player,
 * while ZoomWorldJob animates it with the canvas locked. ZoomAndMoveWorldJob runs a ZoomWorldJob
 * first and then starts a move.
 */
using System.Numerics;
using Tilvar.Game.World.Gestures;

namespace Tilvar.Game.Progression.Tutorial.Steps;

public sealed class WaitForWorldZoom : Command
{
    public enum ZoomOperator
    {
        Greater,
        Less,
    }

    public ZoomOperator Operator { get; init; }
    public float ZoomValue { get; init; }

    public override async Task Execute()
    {
        var canvas = WorldCanvas.Required;
        // Reaching the limit exactly is enough for either operator.
        await canvas.Until(() =>
            Operator == ZoomOperator.Greater
                ? canvas.CurrentZoomValue() >= ZoomValue
                : canvas.CurrentZoomValue() <= ZoomValue
        );
    }
}

public sealed class ZoomWorldJob : Command
{
    public float Value { get; init; }
    public float Duration { get; init; }

    public override async Task Execute()
    {
        if (WorldCanvas.Instance is not { } canvas)
            return;
        // Locks the canvas and drops current touches, so that the player's input does not compete
        // with the animation.
        canvas.SetWorldInteractable(false);
        InputController.Instance?.ClearTouches();
        try
        {
            await canvas.ScaleWorldTo(Value, Duration);
        }
        finally
        {
            // Runs even if the scaling throws, or the world would stay locked.
            canvas.SetWorldInteractable(true);
        }
    }
}

/// <summary>Is done when the zoom has ended and the move has begun.</summary>
public sealed class ZoomAndMoveWorldJob : Command
{
    public Vector2 Position { get; init; }
    public float Zoom { get; init; }
    public float Duration { get; init; }

    public override async Task Execute()
    {
        await new ZoomWorldJob { Value = Zoom, Duration = Duration }.Execute();
        // The move is not awaited, so the next step may start while it is still under way.
        _ = WorldCanvas.Instance?.MoveWorldTo(Position, Duration);
    }
}
