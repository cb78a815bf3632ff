namespace Tilvar.Game.World.Viewport;

public sealed class WorldStatus
{
    public bool EnableDrag { get; set; } = true;
    public bool EnableZoom { get; set; } = true;

    /// <summary>True while the world springs back into view.</summary>
    public bool IsAnimating { get; set; }
}
