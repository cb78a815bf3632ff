namespace Tilvar.Game.World.Viewport;

/// <summary>The backdrop around a world. Its checks are left out while the world hides them all.</summary>
internal sealed class WorldGround(WorldCanvas canvas) : Backdrop
{
    protected override void OnDraw(Painter painter)
    {
        if (canvas.WorldContent.WorldFrame.Contains(canvas.Bound))
            painter.Fill(Bounds, Theme.Backdrop);
        else
            base.OnDraw(painter);
    }
}
