/*
 * Converts points between the screen, the scene, the content and canvas pixels. A screen point
 * goes to the scene, loses the content's position and scale, and is multiplied by PixelsPerUnit;
 * the way back takes the opposite steps in reverse order. Whatever crosses between scene and
 * content depends on the present pan and zoom, so such a result is out of date once the content
 * moves.
 */
using System.Numerics;

namespace Tilvar.Game.World.Viewport;

// A canvas pixel counts from the world's bottom-left corner and a centre pixel from its middle. "World" in these names
// is the content's plane, whose unit is a hundred pixels.
public sealed partial class WorldCanvas
{
    /// <summary>In canvas pixels.</summary>
    public Vector2 WorldSize => Vector2.Round(ConvertWorldToPixel(WorldContent.WorldBound.Size));

    private Rect VisibleContent =>
        Rect.Between(ConvertScenePositionToContentWorld(Bound.Position), ConvertScenePositionToContentWorld(Bound.Max));

    /// <summary>
    /// The scene's origin is the middle of the view, so the default vector stands for it.
    /// </summary>
    public Vector2 GetCurrentCenterPixel() => ConvertCanvasPixelCenterPixel(ConvertSceneToCanvasPixel(default));

    public Vector2 GetZeroCanvasPosition() => ConvertScenePositionToContentWorld(default);

    /// <summary>
    /// In a world of 100 by 60, centre pixel (0, 0) is canvas pixel (50, 30).
    /// </summary>
    public Vector2 ConvertCenterPixelCanvasPixel(Vector2 centerPixel) => centerPixel + WorldSize / 2;

    public Vector2 ConvertCanvasPixelCenterPixel(Vector2 canvasPixel) => canvasPixel - WorldSize / 2;

    public Vector2 ConvertPixelToWorld(Vector2 pixels) => pixels / WorldContent.PixelsPerUnit;

    public Rect ConvertPixelToWorld(Rect pixels) =>
        new(ConvertPixelToWorld(pixels.Position), ConvertPixelToWorld(pixels.Size));

    public Vector2 ConvertWorldToPixel(Vector2 content) => content * WorldContent.PixelsPerUnit;

    public Rect ConvertWorldToPixel(Rect content) =>
        new(ConvertWorldToPixel(content.Position), ConvertWorldToPixel(content.Size));

    /// <summary>
    /// With the content at 10 and a scale of 4, scene 18 gives (18 - 10) / 4 = 2.
    /// </summary>
    public Vector2 ConvertScenePositionToContentWorld(Vector2 scene) =>
        ConvertSceneVectorToContentWorld(scene - WorldContent.Position);

    /// <summary>
    /// For distances, which the content's position does not affect; points need the method above.
    /// </summary>
    public Vector2 ConvertSceneVectorToContentWorld(Vector2 scene) => scene / WorldContent.Scale;

    public Vector2 ConvertCenterWorldToScenePosition(Vector2 content) =>
        WorldContent.Position + content * WorldContent.Scale;

    public Vector2 ConvertSceneToCanvasPixel(Vector2 scene) =>
        ConvertWorldToPixel(ConvertScenePositionToContentWorld(scene));

    public Vector2 ConvertScreenToCanvasPixel(Vector2 point) => ConvertSceneToCanvasPixel(ScreenToScene(point));

    public Vector2 ConvertCanvasPixelToScreen(Vector2 canvasPixel) =>
        SceneToScreen(ConvertCenterWorldToScenePosition(ConvertPixelToWorld(canvasPixel)));
}
