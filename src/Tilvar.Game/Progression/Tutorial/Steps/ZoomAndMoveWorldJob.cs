using System.Numerics;

namespace Tilvar.Game.Progression.Tutorial.Steps;

/// <summary>Is done when the zoom has ended and the move has begun.</summary>
public sealed class ZoomAndMoveWorldJob : Command
{
    public Vector2 Position { get; init; }
    public float Zoom { get; init; }
    public float Duration { get; init; }

    public override async Task Execute()
    {
        await new ZoomWorldJob { Value = Zoom, Duration = Duration }.Execute();
        _ = WorldCanvas.Instance?.MoveWorldTo(Position, Duration);
    }
}
