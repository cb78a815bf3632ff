using System.Numerics;

namespace Tilvar.Platform.Graphics;

/// <summary>
/// The plane of world content. Its children count in scene units from the middle of this node, with y up, and are
/// placed by their own <see cref="Node.Position"/> and <see cref="Node.Scale"/>, not by layout.
/// </summary>
public class SceneSpace : Node
{
    /// <summary>The part of the plane that this node shows, in scene units.</summary>
    public Rect View => Rect.Around(default, Size / Screen.SceneUnit);

    protected override Matrix3x2 ChildTransform =>
        Matrix3x2.CreateScale(Screen.SceneUnit, -Screen.SceneUnit) * Matrix3x2.CreateTranslation(Size / 2);

    public Vector2 ScreenToScene(Vector2 point) => Vector2.Transform(FromScreen(point), Inverse(ChildTransform));

    public Vector2 SceneToScreen(Vector2 point) => ToScreen(Vector2.Transform(point, ChildTransform));

    protected override Vector2 MeasureContent(Vector2 available) => default;

    protected override void ArrangeContent(Rect area) { }
}
