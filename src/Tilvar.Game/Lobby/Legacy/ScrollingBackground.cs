/*
 * Moves a texture's offset each frame and draws enough copies of it, clipped to the node, to cover
 * the whole area.
 */
using System.Numerics;

namespace Tilvar.Game.Lobby.Legacy;

/// <summary>A tiled picture that drifts for ever. Its speeds are pictures to a second.</summary>
public sealed class ScrollingBackground(Texture image, float speedX = 1, float speedY = 1) : Node
{
    private Vector2 _origin;

    protected override void OnFrame()
    {
        _origin += new Vector2(speedX, speedY) * (float)Time.Delta;
        // Taking off the floor keeps both parts from 0 up to 1: 1.25 becomes 0.25, and -0.25
        // becomes 0.75. The first tile therefore starts at or before the edge, and no gap opens
        // there.
        _origin -= Vector2.Round(_origin, MidpointRounding.ToNegativeInfinity);
        Invalidate();
    }

    protected override void OnDraw(Painter painter)
    {
        using var clipped = painter.Clip(Bounds);
        var first = -_origin * image.Size;
        for (var y = first.Y; y < Size.Y; y += image.Height)
        {
            for (var x = first.X; x < Size.X; x += image.Width)
                painter.Picture(image, new Rect(x, y, image.Width, image.Height));
        }
    }
}
