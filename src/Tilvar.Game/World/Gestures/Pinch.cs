using System.Numerics;

namespace Tilvar.Game.World.Gestures;

public enum PinchStatus
{
    Begin,
    Pinching,
    End,
}

public class Pinch(PinchStatus status, GestureStep step = default) : BaseGeture(GestureType.Pinch, step)
{
    public PinchStatus Status => status;

    /// <summary>The distance between the fingers, as a share of what it was when the pinch began.</summary>
    public float Scale { get; init; } = 1;
    public Vector2 PointA { get; init; }
    public Vector2 PointB { get; init; }
}

/// <summary>A pinch that no fingers made.</summary>
public sealed class PinchTest : Pinch
{
    public PinchTest(Vector2 worldPosition, float scale)
        : base(PinchStatus.Pinching, new(default, default, worldPosition, worldPosition)) => Scale = scale;
}
