using System.Numerics;
using Tilvar.Game.World.Tiles;

namespace Tilvar.Game.World.Viewport;

/// <summary>
/// The backdrop around a world. Its checks are left out while the world hides them all, and all of it while opaque
/// tiles do.
/// </summary>
internal sealed class WorldGround(WorldCanvas canvas) : Backdrop
{
    protected override void OnDraw(Painter painter)
    {
        if (!canvas.WorldContent.WorldFrame.Contains(canvas.Bound))
            base.OnDraw(painter);
        else if (Size != canvas.Size || !TilesHide(canvas.ScreenBounds))
            painter.Fill(Bounds, Theme.Backdrop);
    }

    // Whether every tile under an area of the screen is shown, and opaque.
    private bool TilesHide(Rect screen)
    {
        if (
            TileManager.Instance is not { IsOpen: true } world
            || TextureLayer.Instance is not { ActiveInTree: true } layer
        )
            return false;
        var tileSize = new Vector2(world.WorldModel.TileWidth, world.WorldModel.TileHeight);
        var seen = Rect.Between(
            canvas.ConvertScreenToCanvasPixel(screen.Position),
            canvas.ConvertScreenToCanvasPixel(screen.Max)
        );
        if (!new Rect(default, canvas.WorldSize).Contains(seen))
            return false;
        var (first, end) = (Vector2.Max(default, seen.Position / tileSize), seen.Max / tileSize);
        for (var row = (int)first.Y; row < end.Y; row++)
        {
            for (var column = (int)first.X; column < end.X; column++)
            {
                var tile = layer.FindTexture(row * world.WorldModel.NumColumn + column);
                if (tile is not { Active: true } || !(tile.Color.A >= 1 || tile.Texture is { IsOpaque: true }))
                    return false;
            }
        }
        return true;
    }
}
