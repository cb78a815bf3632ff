/*
 * Maps a node's screen area into the scene, stretches nodes over their parents, tests points
 * against nodes and replaces single vector components.
 */
using System.Numerics;

namespace Tilvar.Game.Ui.Utilities;

public static class RectTransformExtension
{
    /// <summary>The node's area in scene units.</summary>
    public static Rect GetWorldSpaceBounds(this Node node)
    {
        var (area, camera) = (node.ScreenBounds, RootUI.Instance.MainCamera);
        return Rect.Between(camera.ScreenToScene(area.Position), camera.ScreenToScene(area.Max));
    }

    public static void ExpandToParent(this Node node)
    {
        (node.AlignX, node.AlignY) = (Align.Stretch, Align.Stretch);
        (node.Width, node.Height, node.Margin, node.Position) = (null, null, 0, default);
    }
}

public static class RectTransformHelper
{
    /// <summary>
    /// Takes a screen point, which FromScreen converts before the test against Bounds.
    /// </summary>
    public static bool IsScenePointInRectTranform(Vector2 screenPoint, Node node) =>
        node.Bounds.Contains(node.FromScreen(screenPoint));
}

public static class Vector3Extension
{
    /// <summary>
    /// Returns a copy with only Z replaced: (1, 2, 3) with z = 9 gives (1, 2, 9).
    /// </summary>
    public static Vector3 XY(this Vector3 v, float z) => v with { Z = z };

    public static Vector3 XZ(this Vector3 v, float y) => v with { Y = y };

    public static Vector3 YZ(this Vector3 v, float x) => v with { X = x };
}
