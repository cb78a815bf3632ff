namespace Tilvar.Platform.Text;

public enum FontWeight
{
    Medium = 500,
    Bold = 700,
    Black = 900,
}

/// <summary>How text looks. The theme has the usual ones; vary them with <c>with</c>.</summary>
public sealed record TextStyle(float Size, FontWeight Weight, Color Color)
{
    public bool Underline { get; init; }
}
