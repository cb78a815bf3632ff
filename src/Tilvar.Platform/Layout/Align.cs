namespace Tilvar.Platform.Layout;

public enum Align
{
    Start,
    Center,
    End,

    /// <summary>Fills the space, or is centred in it when a fixed or largest size holds the node back.</summary>
    Stretch,
}

/// <summary>A direction; its value indexes a vector.</summary>
public enum Axis
{
    Horizontal,
    Vertical,
}

internal static class AlignExtensions
{
    public static float Fraction(this Align align) =>
        align switch
        {
            Align.Start => 0,
            Align.End => 1,
            _ => 0.5f,
        };
}
