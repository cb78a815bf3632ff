using System.Numerics;

namespace Tilvar.Game.World.Gestures;

public enum GestureType
{
    Drag,
    Tap,
    Pinch,
    LongTap,
}

/// <summary>Plain positions are in gesture units; those named World are in scene units.</summary>
public interface IGesture
{
    GestureType Type { get; }
    Vector2 LastPosition { get; }
    Vector2 WorldLastPosition { get; }
    Vector2 Position { get; }
    Vector2 WorldPosition { get; }
    Vector2 Delta { get; }
    Vector2 WorldDelta { get; }
}

public interface IGestureListener
{
    void OnGesture(IGesture gesture);
}
