/*
 * Sizes, draws and drags the scrollbars of the view. Bar turns a track's offset into a rectangle
 * and DragBar turns movement of that rectangle back into an offset, so both must use the same
 * travel.
 */
using System.Numerics;

namespace Tilvar.Platform.Kit;

public partial class ScrollView
{
    private const float BarWidth = 5;
    private const float BarGrip = 12;

    private ScrollTrack? _heldBar;

    private Insets BarRoom => new(0, 0, RoomFor(Track(Axis.Vertical)), RoomFor(Track(Axis.Horizontal)));

    protected override void OnDrawOver(Painter painter)
    {
        foreach (var track in _tracks)
        {
            if (track.ShowsBar)
                painter.Fill(Bar(track), Theme.Faint.WithAlpha(0.55f), BarWidth / 2);
        }
    }

    private static float RoomFor(ScrollTrack track) =>
        track is { ShowsBar: true, BarVisibility: ScrollbarVisibility.AutoHideAndExpandViewport }
            ? BarGrip + track.BarSpacing
            : 0;

    /// <summary>
    /// Measures across the track from the far edge: the vertical bar is sought by distance from the
    /// right, the horizontal one from the bottom.
    /// </summary>
    private ScrollTrack? BarAt(Vector2 point) =>
        Array.Find(_tracks, track => track.ShowsBar && (Size - point)[1 - (int)track.Axis] < BarGrip);

    private void DragBar(ScrollTrack track, float moved) =>
        track.Offset += moved * track.MaxOffset / Math.Max(1, (Size - Bar(track).Size)[(int)track.Axis]);

    private Rect Bar(ScrollTrack track)
    {
        var along = (int)track.Axis;
        var (corner, size) = (Size - new Vector2(BarWidth + 2), new Vector2(BarWidth));
        var view = Math.Max(1, Viewport.Size[along]);
        // With a view and viewport of 300 and a MaxOffset of 600, the bar is 300 * 300 / 900 = 100
        // long, and offset 300 puts it at 100.
        size[along] = Math.Min(Size[along], Math.Max(32, Size[along] * view / (view + track.MaxOffset)));
        corner[along] = (Size[along] - size[along]) * track.Offset / Math.Max(1, track.MaxOffset);
        return new Rect(corner, size);
    }
}
