using System.Numerics;

namespace Tilvar.Platform.Kit;

public enum ImageFit
{
    /// <summary>Shows all of the picture, enlarged by a whole number where it can be.</summary>
    Contain,

    /// <summary>Fills the node and crops the rest, enlarged by a whole number where it can be.</summary>
    Cover,

    /// <summary>Fills the node with all of the picture, whatever that does to its pixels.</summary>
    Stretch,
}

/// <summary>Pixel art, never smoothed. Without a fixed size it wants its own size times <see cref="Zoom"/>.</summary>
public class Image(Texture? texture = null) : Node
{
    public Texture? Texture
    {
        get;
        set => SetLayout(ref field, value);
    } = texture;
    public float Zoom
    {
        get;
        set => SetLayout(ref field, value);
    } = 1;
    public ImageFit Fit
    {
        get;
        set => SetLook(ref field, value);
    }

    /// <summary>Shown behind the picture, and while there is none.</summary>
    public Color Background
    {
        get;
        set => SetLook(ref field, value);
    }

    protected override Vector2 MeasureContent(Vector2 available) =>
        Vector2.Min(available, Fit == ImageFit.Cover ? default : (Texture?.Size ?? default) * Zoom);

    protected override void OnDraw(Painter painter)
    {
        painter.Fill(Bounds, Background, Radius);
        var area = Bounds.Deflate(Padding);
        if (Texture is null || area.IsEmpty)
            return;
        using var clipped = painter.Clip(Bounds, Radius);
        painter.Picture(
            Texture,
            Fit == ImageFit.Stretch ? area : Rect.Around(area.Center, Texture.Size * ZoomFor(area))
        );
    }

    private float ZoomFor(Rect area)
    {
        var ratio = area.Size * Screen.Scale / Texture!.Size;
        var exact = Fit == ImageFit.Cover ? Math.Max(ratio.X, ratio.Y) : Math.Min(ratio.X, ratio.Y);
        var whole = Fit == ImageFit.Cover ? MathF.Ceiling(exact - 0.01f) : MathF.Floor(exact + 0.01f);
        return (exact < 1 ? exact : whole) / Screen.Scale;
    }
}
