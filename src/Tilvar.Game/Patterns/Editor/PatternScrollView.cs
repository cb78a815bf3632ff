/*
 * Moves and scales a CanvasContent in answer to gestures and zoom calls. ResetPatternLayout fits
 * the pattern into the view and sets _minZoom, the base of the pinch limits. Gestures change the
 * content directly, and when they end Bounce springs it back and reports the visible cells.
 * Zooming goes through ScaleAbout, which holds one point of the pattern still.
 */
using System.Numerics;
using Tilvar.Game.World.Gestures;

namespace Tilvar.Game.Patterns.Editor;

/// <summary>Pans and zooms the editor's pattern, and springs it back into view.</summary>
public sealed class PatternScrollView : SceneSpace, IGestureListener
{
    private const float BounceSeconds = 0.5f;
    private const float ZoomRange = 5;

    private Tween? _bounce;
    private float _minZoom = 1;
    /// <summary>
    /// The scale when the pinch began. Pinch.Scale is multiplied by it, so it must be set at Begin.
    /// </summary>
    private float _beginScale;

    public PatternScrollView() => Content = Add(new CanvasContent());

    /// <summary>A tap, in the pattern's cells.</summary>
    public event Action<Vector2>? OnTap;

    /// <summary>The scale, then its least and its greatest.</summary>
    public event Action<float, float, float>? OnScale;

    /// <summary>What is in view after a gesture, in the pattern's cells.</summary>
    public event Action<Rect>? OnFrameChange;

    public CanvasContent Content { get; }

    /// <summary>
    /// The view less a margin of Theme.Gap, which is in points and is divided by SceneUnit to give
    /// scene units.
    /// </summary>
    private Rect SafeBound => View.Inflate(-Theme.Gap / Screen.SceneUnit);

    public void ResetPatternLayout()
    {
        // Nothing can be fitted before there is a pattern and a view with a size. OnResize tries
        // again when the view changes.
        if (Content.Bound.IsEmpty || SafeBound.IsEmpty)
            return;
        _bounce?.Kill();
        var fit = SafeBound.Size / Content.Bound.Size;
        // The smaller ratio lets the whole pattern fit. The scale is set before the position,
        // because ContentFrame.Size depends on it.
        Content.Scale = _minZoom = Math.Min(fit.X, fit.Y);
        Content.Position = SafeBound.Center - Content.ContentFrame.Size / 2;
    }

    public void ZoomIn(float value) => ZoomBy(Math.Clamp(value, 0, 1));

    public void ZoomOut(float value) => ZoomBy(-Math.Clamp(value, 0, 1));

    public void OnGesture(IGesture gesture)
    {
        // A running spring would fight the fingers for the position, so any gesture stops it.
        _bounce?.Kill();
        switch (gesture)
        {
            case Drag { Status: DragStatus.Dragging }:
                Content.Position += gesture.WorldDelta;
                break;
            case Pinch { Status: PinchStatus.Begin }:
                _beginScale = Content.Scale;
                break;
            case Pinch { Status: PinchStatus.Pinching } pinch:
                Content.Position += pinch.WorldDelta;
                // Limited to between one and five times the fitted scale: with a _minZoom of 0.2,
                // from 0.2 to 1.
                ScaleAbout(pinch.WorldPosition, Math.Clamp(pinch.Scale * _beginScale, _minZoom, ZoomRange * _minZoom));
                OnScale?.Invoke(Content.Scale, _minZoom, ZoomRange * _minZoom);
                break;
            case Tap:
                OnTap?.Invoke(ToCells(gesture.WorldPosition));
                Bounce();
                break;
            // Begin and Pinching are caught above, so a Pinch that gets here has another status.
            // This case must stay below them.
            case Drag { Status: DragStatus.EndDrag } or Pinch:
                Bounce();
                break;
        }
    }

    protected override void OnResize() => ResetPatternLayout();

    // A step of 1 is one point more to a cell.
    private void ZoomBy(float step)
    {
        // Scales about the scene's origin, and never below one point to a cell. The pinch limits
        // don't apply here.
        ScaleAbout(default, Math.Max(Content.Scale + step / Screen.SceneUnit, 1 / Screen.SceneUnit));
        Bounce();
    }

    private void ScaleAbout(Vector2 point, float scale)
    {
        // Uses the old scale to find the cell under the point, so it must run before the scale
        // changes. With position 2 and scale 2, point 10 is cell 4; at scale 3 the position
        // becomes 10 - 4 * 3 = -2, and point 10 is still cell 4.
        Content.Position = point - ToCells(point) * scale;
        Content.Scale = scale;
    }

    private Vector2 ToCells(Vector2 point) => (point - Content.Position) / Content.Scale;

    private void Bounce()
    {
        _bounce = Content.MoveTo(WorldCanvas.SpringBack(Content.ContentFrame, SafeBound), BounceSeconds, Ease.OutSine);
        OnFrameChange?.Invoke(Rect.Between(ToCells(View.Position), ToCells(View.Max)));
    }
}
