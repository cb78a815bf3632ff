/*
 * Draws the introduction's pages as a strip that Scroll moves sideways. OnDraw clips to the
 * rounded window and gives each page an area of the window's width; DrawPage clips again to that
 * area, since an enlarged scene may be larger than its page.
 */
using System.Numerics;

namespace Tilvar.Game.Progression.Tutorial;

/// <summary>The pictures of the introduction side by side, seen through a window one page wide.</summary>
public sealed class IntroPictures : Node
{
    private const int GridFromZoom = 8;
    private const float Disc = 32;

    public IntroPictures() => (Height, Radius) = (220, Theme.ControlRadius);

    /// <summary>The index of the page in view; between two during a turn.</summary>
    public float Scroll
    {
        get;
        set => SetLook(ref field, value);
    }

    protected override void OnDraw(Painter painter)
    {
        using var window = painter.Clip(Bounds, Radius);
        // With Scroll at 1.25 and a width of 400, page 1 starts at -100 and page 2 at 300.
        foreach (var (index, page) in IntroPage.All.Index())
            DrawPage(painter, page, Bounds.Offset(MathF.Round((index - Scroll) * Size.X), 0));
    }

    private static void DrawPage(Painter painter, IntroPage page, Rect area)
    {
        using var frame = painter.Clip(area);
        var scene = Art.Get(page.Scene);
        var picture = Rect.Around(Vector2.Round(area.Center), scene.Size * page.Zoom);
        painter.Picture(scene, picture);
        if (page.Zoom >= GridFromZoom)
        {
            var line = Theme.Backdrop.WithAlpha(0.15f);
            // Lines start from the picture's edge, not the area's, so that they fall between scene
            // pixels.
            for (var x = picture.X; x < picture.XMax; x += page.Zoom)
                painter.Fill(area with { X = x, Width = 1 }, line);
            for (var y = picture.Y; y < picture.YMax; y += page.Zoom)
                painter.Fill(area with { Y = y, Height = 1 }, line);
        }
        // The disc's centre lies 32 + 12 = 44 in from the corner, which leaves a margin of 12.
        var corner = area.Max - new Vector2(Disc + 12);
        painter.Circle(corner, Disc, Theme.Panel);
        painter.Icon(page.Icon, Rect.Around(corner, new(Disc * 1.15f)), Theme.Primary);
    }
}
