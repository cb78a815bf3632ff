using System.Numerics;

namespace Tilvar.Game.World.Viewport;

public interface WorldFrameChange
{
    /// <param name="frame">What is in view, in canvas pixels.</param>
    void OnFrameChange(Rect frame) { }
}

/// <summary>A listener of the <see cref="WorldCanvas"/>. It implements only what it cares about.</summary>
public interface WorldCanvasDelegate : WorldFrameChange
{
    /// <param name="canvasPixel">Where the finger went down.</param>
    void OnDragBegin(Vector2 canvasPixel) { }

    /// <summary>Every step of a drag, in scene units, also while the drag does not pan.</summary>
    void OnDragging(Vector2 worldPos, Vector2 delta) { }

    /// <param name="frame">What is in view, in content units.</param>
    void OnDragEnd(Rect frame) { }

    void OnTap(Vector2 canvasPixel) { }

    void OnLongTap(Vector2 canvasPixel) { }
}
