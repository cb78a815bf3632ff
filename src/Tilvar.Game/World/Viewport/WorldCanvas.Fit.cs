using System.Numerics;

namespace Tilvar.Game.World.Viewport;

public sealed partial class WorldCanvas
{
    private float _fittedScale;

    /// <summary>Whether all of the world is in view, so that there is nowhere to pan to.</summary>
    public bool ShowsWholeWorld => Bound.Contains(WorldContent.WorldFrame);

    private bool IsFitted => WorldContent.Scale == _fittedScale;

    /// <summary>
    /// Shows all of a small world as large as it can be, ready to be painted. It follows the window's size for as long
    /// as the player has not zoomed.
    /// </summary>
    public void ZoomToFit()
    {
        // The palette comes up on the first pass, and takes its room in the second.
        for (var pass = 0; pass < 2; pass++)
        {
            var room =
                (
                    new Vector2(Size.X - Theme.Gap, SafeBound.Height * Screen.SceneUnit)
                    - new Vector2(2 * WorldBackground.Border)
                ) / WorldSize;
            var cell = Math.Max(2, MathF.Floor(Math.Min(room.X, room.Y) * Screen.Scale)) / Screen.Scale;
            _fittedScale = cell * WorldContent.PixelsPerUnit / Screen.SceneUnit;
            MinZoom = Math.Min(MinZoom, 0.5f * _fittedScale);
            MidZoom = Math.Min(MidZoom, 0.7f * _fittedScale);
            MaxZoom = Math.Max(MaxZoom, 2 * _fittedScale);
            ScaleWorldTo(_fittedScale);
        }
        WorldContent.Position = SafeBound.Center - WorldContent.WorldFrame.Size / 2;
        ReLocateWorld();
    }
}
