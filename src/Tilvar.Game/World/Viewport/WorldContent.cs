namespace Tilvar.Game.World.Viewport;

/// <summary>The parent of a world's layers. It counts in content units from the world's bottom-left corner.</summary>
public sealed class WorldContent : Node
{
    /// <summary>Canvas pixels in a content unit.</summary>
    public const float PixelsPerUnit = 100;

    public Rect WorldBound
    {
        get;
        set => SetLook(ref field, value);
    }

    /// <summary>Where the world lies, in scene units.</summary>
    public Rect WorldFrame => new(Position, WorldBound.Size * Scale);

    /// <summary>The side of a canvas pixel on the screen.</summary>
    public float PointsPerPixel => Scale * Screen.SceneUnit / PixelsPerUnit;
}
