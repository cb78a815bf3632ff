/*
 * Draws the raised faces, sunken boxes and focus rings as extensions of Painter, so that widgets
 * such as Panel and Pressable share one look.
 */
namespace Tilvar.Platform.Kit;

/// <summary>The shapes that widgets share.</summary>
public static class KitPainting
{
    /// <summary>A face with its lip showing below it.</summary>
    public static void Surface(
        this Painter painter,
        Rect face,
        Color color,
        Color lip,
        float radius,
        float depth = Theme.Lip
    )
    {
        // Only the lower strip of the lip is painted, tall enough to tuck its rounded top behind
        // the face: height 44, radius 10 and depth 4 give a strip of 24, of which 4 show.
        var visible = Math.Min(face.Height, 2 * radius + depth);
        painter.Fill(new Rect(face.X, face.YMax + depth - visible, face.Width, visible), lip, radius);
        painter.Fill(face, color, radius);
    }

    /// <summary>The sunken box of an input.</summary>
    public static void Well(this Painter painter, Rect rect, bool focused = false, bool hovered = false)
    {
        var border =
            focused ? Theme.Primary
            : hovered ? Theme.Faint
            : Theme.Line;
        painter.Fill(rect, Theme.Backdrop, Theme.ControlRadius);
        painter.Outline(rect, border, Theme.Border, Theme.ControlRadius);
    }

    /// <summary>
    /// The radius grows by the same 3 as the box, which keeps the ring's corners concentric with
    /// the widget's.
    /// </summary>
    public static void FocusRing(this Painter painter, Rect rect, float radius) =>
        painter.Outline(rect.Inflate(3), Theme.Text, Theme.Border, radius + 3);
}
