using System.Numerics;

namespace Tilvar.Platform.Geometry;

/// <summary>A rectangle from its corner with the lowest coordinates.</summary>
public readonly record struct Rect(float X, float Y, float Width, float Height)
{
    public Rect(Vector2 position, Vector2 size)
        : this(position.X, position.Y, size.X, size.Y) { }

    public float XMax => X + Width;
    public float YMax => Y + Height;
    public Vector2 Position => new(X, Y);
    public Vector2 Size => new(Width, Height);
    public Vector2 Max => new(XMax, YMax);
    public Vector2 Center => Position + Size / 2;
    public bool IsEmpty => Width <= 0 || Height <= 0;

    public static Rect Between(Vector2 a, Vector2 b) => new(Vector2.Min(a, b), Vector2.Abs(a - b));

    public static Rect Around(Vector2 center, Vector2 size) => new(center - size / 2, size);

    public bool Contains(Vector2 point) => point.X >= X && point.X < XMax && point.Y >= Y && point.Y < YMax;

    public bool Overlaps(Rect other) => other.XMax > X && other.X < XMax && other.YMax > Y && other.Y < YMax;

    /// <summary>The part that both cover; empty when they do not overlap.</summary>
    public Rect Intersect(Rect other) =>
        Overlaps(other) ? Between(Vector2.Max(Position, other.Position), Vector2.Min(Max, other.Max)) : default;

    /// <summary>The least rectangle that covers both.</summary>
    public Rect Union(Rect other) => Between(Vector2.Min(Position, other.Position), Vector2.Max(Max, other.Max));

    public Rect Offset(float x, float y) => this with { X = X + x, Y = Y + y };

    public Rect Inflate(float by) => new(X - by, Y - by, Width + 2 * by, Height + 2 * by);

    public Rect Deflate(Insets by) =>
        new(Position + new Vector2(by.Left, by.Top), Vector2.Max(default, Size - by.Size));

    /// <summary>The least upright rectangle that covers this one after it is transformed, turned or not.</summary>
    public Rect Transform(Matrix3x2 matrix) =>
        Between(Vector2.Transform(Position, matrix), Vector2.Transform(Max, matrix))
            .Union(Between(Vector2.Transform(new(X, YMax), matrix), Vector2.Transform(new(XMax, Y), matrix)));
}
