using System.Numerics;

namespace Tilvar.Platform.Input;

/// <summary>A finger on a <see cref="TouchSurface"/>, in gesture units. One record serves from down to up.</summary>
public sealed class Finger(int id, Vector2 point)
{
    /// <summary>Gesture units in a point: a mouse is steadier than a finger, so thresholds shrink.</summary>
    public const float UnitsPerPoint = 5;

    public int Id { get; } = id;
    public Vector2 Position { get; private set; } = point * UnitsPerPoint;
    public Vector2 Delta { get; private set; }

    /// <summary>The point of the screen for a position in gesture units.</summary>
    public static Vector2 ToScreen(Vector2 position) => position / UnitsPerPoint;

    internal void MoveBy(Vector2 points, bool silently = false)
    {
        Position += points * UnitsPerPoint;
        Delta = silently ? default : points * UnitsPerPoint;
    }
}
