using System.Numerics;

namespace Tilvar.Game.World.Gestures;

/// <summary>One step of a finger, or of the point between two, in gesture units and in scene units.</summary>
public readonly record struct GestureStep(Vector2 From, Vector2 To, Vector2 WorldFrom, Vector2 WorldTo)
{
    public Finger? Finger { get; init; }
}

public abstract class BaseGeture(GestureType type, GestureStep step) : IGesture
{
    public GestureType Type => type;

    /// <summary>The finger that made it; none for the end of a pinch.</summary>
    public Finger? EventData { get; protected set; } = step.Finger;

    public Vector2 LastPosition => step.From;
    public Vector2 WorldLastPosition => step.WorldFrom;
    public Vector2 Position => step.To;
    public Vector2 WorldPosition => step.WorldTo;
    public Vector2 Delta => step.To - step.From;
    public Vector2 WorldDelta => step.WorldTo - step.WorldFrom;
}

public sealed class Tap(GestureStep step) : BaseGeture(GestureType.Tap, step);

public sealed class LongTap(GestureStep step) : BaseGeture(GestureType.LongTap, step);

public enum DragStatus
{
    BeginDrag,
    Dragging,
    EndDrag,
}

public sealed class Drag(DragStatus status, GestureStep step) : BaseGeture(GestureType.Drag, step)
{
    public DragStatus Status => status;

    public void SetEventData(Finger finger) => EventData = finger;
}
