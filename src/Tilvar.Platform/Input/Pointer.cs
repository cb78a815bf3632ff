using System.Numerics;

namespace Tilvar.Platform.Input;

public enum PointerButton
{
    Left,
    Middle,
    Right,
}

public enum Cursor
{
    Arrow,
    Hand,
    Text,
}

/// <summary>A held mouse button or a touch, in points of the screen. One record serves from press to release.</summary>
public sealed class Pointer(PointerButton button, Vector2 start)
{
    private const float Recent = 0.1f;
    private readonly List<(double At, Vector2 By)> _recent = [];

    public PointerButton Button { get; } = button;
    public Vector2 Start { get; } = start;
    public Vector2 Position { get; private set; } = start;

    /// <summary>The movement since the last event.</summary>
    public Vector2 Delta { get; private set; }

    /// <summary>Points a second, over the last tenth of a second.</summary>
    public Vector2 Velocity =>
        _recent.Where(move => Time.Now - move.At < Recent).Aggregate(Vector2.Zero, (sum, move) => sum + move.By)
        / Recent;

    /// <summary>2 for the second press of a double click.</summary>
    public int Clicks { get; internal init; } = 1;

    /// <summary>The axis along which the pointer has mostly moved since the press.</summary>
    public Axis Direction =>
        Vector2.Abs(Position - Start) is var way && way.X > way.Y ? Axis.Horizontal : Axis.Vertical;

    /// <summary>Set while a drag is on offer, it gives the drag to every further node that takes it, and not only the first.</summary>
    public bool SharesDrag { get; set; }

    internal Node? Hit { get; init; }
    internal Node? Pressed { get; set; }
    internal List<Node> Dragged { get; } = [];
    internal bool DragOffered { get; set; }

    internal void MoveTo(Vector2 point)
    {
        (Delta, Position) = (point - Position, point);
        _recent.RemoveAll(move => Time.Now - move.At >= Recent);
        _recent.Add((Time.Now, Delta));
    }
}
