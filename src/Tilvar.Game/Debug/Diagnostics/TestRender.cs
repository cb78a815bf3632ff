/*
 * Compares a texture that a view is drawn into with a copy of that texture, side by side.
 * OnLateFrame fits both textures to the window and then clears, draws and copies, in that order.
 * The two preview images hold the textures between frames.
 */
namespace Tilvar.Game.Debug.Diagnostics;

/// <summary>In every frame, clears a window-sized texture to red, draws a view into it, and copies it.</summary>
public sealed class TestRender : Column
{
    private readonly Card _subject = new() { Color = Theme.Raised, Height = 120 };
    private readonly Image _ui = Preview();
    private readonly Image _ui2 = Preview();

    public TestRender()
        : base(Theme.Gap)
    {
        _subject.Add(new Image(Art.Get("ui/star")));
        Add(new Field("Subject", _subject));
        Add(new Grid(12) { new Field("Render target", _ui2), new Field("Its copy", _ui) });
    }

    protected override void OnLateFrame()
    {
        var (target, copy) = (Fitted(_ui2), Fitted(_ui));
        // Clearing comes before drawing, or the red would cover the view and the copy would show
        // only red.
        target.Fill(new Color(1, 0, 0));
        _subject.RenderInto(target, new Rect(default, Screen.Size));
        copy.CopyFrom(target);
        copy.Apply();
    }

    private static Image Preview() =>
        new()
        {
            Fit = ImageFit.Stretch,
            Height = 124,
            Radius = Theme.ChipRadius,
            Clips = true,
        };

    /// <summary>
    /// Keeps the texture while its size equals the window's in pixels. On the first frame or after
    /// a resize it makes a new one, which the assignment both stores in the image and returns.
    /// </summary>
    private static Texture Fitted(Image image) =>
        image.Texture is { } texture && texture.Size == Screen.PixelSize
            ? texture
            : image.Texture = new Texture((int)Screen.PixelSize.X, (int)Screen.PixelSize.Y);
}
