using System.Numerics;

namespace Tilvar.Protocol;

public record struct WireVector(float x, float y)
{
    public static implicit operator WireVector(Vector2 value) => new(value.X, value.Y);

    public static implicit operator Vector2(WireVector value) => new(value.x, value.y);
}

/// <summary>A rectangle of world pixels, from its bottom-left corner to its top-right one, both included.</summary>
public record struct WireRect(float x, float y, float width, float height);
