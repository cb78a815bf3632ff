/*
 * Frames the canvas pixel under the mouse in the selected colour. On each late frame FindAim works
 * out the pixel and its colour for _aim, which OnDraw reads; a null aim draws nothing.
 */
using System.Numerics;
using Tilvar.Game.World.Gestures;
using Tilvar.Game.World.Palette;

namespace Tilvar.Game.World.Viewport;

/// <summary>Shows where a click would land: a frame in the brush's colour around the pixel under the mouse.</summary>
public sealed class PixelGuides : Node
{
    private readonly WorldCanvas _canvas = WorldCanvas.Required;
    private (Vector2 Pixel, Color Color)? _aim;

    protected override void OnLateFrame() => SetLook(ref _aim, FindAim());

    protected override void OnDraw(Painter painter)
    {
        if (_aim is not var (pixel, color))
            return;
        // Divides by the content's scale, so that the frame keeps its thickness on screen at any
        // zoom.
        var point = 1 / (_canvas.WorldContent.Scale * Screen.SceneUnit);
        var cell = _canvas.ConvertPixelToWorld(new Rect(pixel, Vector2.One));
        // Drawn first, so that the thinner outline in the brush's colour lies on top.
        painter.Outline(cell.Inflate(3 * point), Theme.InkOn(color), 4 * point);
        painter.Outline(cell.Inflate(2 * point), color, 2 * point);
    }

    private (Vector2, Color)? FindAim()
    {
        if (
            ColorPicker.Instance is not { Showing: true, SelectedColor: >= 0 and var brush }
            || InputController.Instance is not { IsHovered: true }
            || Engine.Current.Input.Mouse is not { } mouse
        )
            return null;
        var pixel = _canvas.ConvertScreenToCanvasPixel(mouse);
        // Tested before truncating, because -0.5 would truncate to 0 and pass as inside.
        var inWorld = new Rect(default, _canvas.WorldSize).Contains(pixel);
        return inWorld ? (Vector2.Truncate(pixel), TileManager.Required.Colors[(byte)brush]) : null;
    }
}
