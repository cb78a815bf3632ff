using System.Numerics;
using Tilvar.Game.World.Palette;

namespace Tilvar.Game.World.Viewport;

/// <summary>
/// The window onto a world: it pans and zooms the content, and tells its listeners what is in view and where the player
/// tapped. Scene units count from its own middle, which is not the window's while the side panel is open.
/// </summary>
public sealed partial class WorldCanvas : SceneSpace
{
    private const float BounceSeconds = 0.3f;

    // In points: enough to pull the world's corners out from under the buttons.
    private static readonly Vector2 BoundMargin = new(80);

    private readonly List<WorldCanvasDelegate> _delegates = [];
    private Rect _worldContentLastFrame;
    private Rect _lastBound;
    private Tween? _tweenScrollback;

    public WorldCanvas()
    {
        this.AsInstance();
        WorldContent = Add(new WorldContent());
    }

    public static WorldCanvas? Instance => ProcessState.Find<WorldCanvas>();
    public static WorldCanvas Required => SceneInstance.Required<WorldCanvas>();

    public WorldContent WorldContent { get; }
    public WorldStatus State { get; set; } = new();
    public IReadOnlyList<WorldCanvasDelegate> Delegates => _delegates;

    /// <summary>Whether a drag pans. It does not while it paints.</summary>
    public bool FrameEnabled { get; set; } = true;

    /// <summary>The view in scene units.</summary>
    public Rect Bound => View;

    /// <summary>The view less its margins and the palette. The world springs back so as to leave no gap in it.</summary>
    public Rect SafeBound
    {
        get
        {
            var palette = ColorPicker.Instance is { Showing: true } picker ? picker.Frame.Height + 2 * Theme.Gap : 0;
            var low = BoundMargin with { Y = Math.Max(BoundMargin.Y, palette) };
            return Rect.Between(Bound.Position + low / Screen.SceneUnit, Bound.Max - BoundMargin / Screen.SceneUnit);
        }
    }

    /// <param name="size">In canvas pixels.</param>
    public void SetupWorld(Vector2 size)
    {
        WorldContent.WorldBound = new Rect(default, ConvertPixelToWorld(size));
        LoadZoomLimits();
        WorldContent.Scale = MinZoom;
    }

    public void AddDelegate(WorldCanvasDelegate listener)
    {
        if (!_delegates.Contains(listener))
            _delegates.Add(listener);
    }

    public void RemoveDelegate(WorldCanvasDelegate listener) => _delegates.Remove(listener);

    public void SetZoomEnabled(bool enabled) => State.EnableZoom = enabled;

    public void SetDragEnabled(bool enabled) => State.EnableDrag = enabled;

    public void SetWorldInteractable(bool enabled) => State.EnableZoom = State.EnableDrag = enabled;

    /// <summary>Centres the view on a centre-based pixel, as far as the world's edges allow.</summary>
    public void MoveTo(Vector2 centerPos)
    {
        WorldContent.Position = -ConvertPixelToWorld(ConvertCenterPixelCanvasPixel(centerPos)) * WorldContent.Scale;
        FrameChanging();
        EndDrag();
    }

    public Tween MoveWorldTo(Vector2 centerPos, float duration, Action? callback = null)
    {
        var from = GetCurrentCenterPixel();
        return Animate(duration, t => MoveTo(Vector2.Lerp(from, centerPos, t)), Ease.Linear)
            .Then(() => callback?.Invoke());
    }

    /// <summary>Tells the listeners of the view again, although it has not moved.</summary>
    public void ReLocateWorld()
    {
        _worldContentLastFrame = default;
        FrameChanging();
        EndDrag();
    }

    /// <summary>Where a frame's corner belongs so as to leave no gap in an area, or to be centred in it when smaller.</summary>
    public static Vector2 SpringBack(Rect frame, Rect safe) =>
        new(
            SpringBack(frame.X, frame.Width, safe.X, safe.Width),
            SpringBack(frame.Y, frame.Height, safe.Y, safe.Height)
        );

    protected override void OnFrame()
    {
        if (_lastBound == default || _lastBound == Bound)
            return;
        if (IsFitted)
            ZoomToFit();
        else
            ReLocateWorld();
    }

    private static float SpringBack(float start, float length, float safeStart, float safeLength) =>
        length < safeLength
            ? safeStart + (safeLength - length) / 2
            : Math.Min(safeStart, Math.Max(start, safeStart + safeLength - length));

    private void FrameChanging()
    {
        if (_worldContentLastFrame == WorldContent.WorldFrame)
            return;
        (_worldContentLastFrame, _lastBound) = (WorldContent.WorldFrame, Bound);
        var frame = ConvertWorldToPixel(VisibleContent);
        Tell(listener => listener.OnFrameChange(frame));
    }

    private void EndDrag()
    {
        StopBounce();
        var frame = WorldContent.WorldFrame;
        var target = SpringBack(frame, SafeBound);
        if (Vector2.Distance(target, frame.Position) * Screen.SceneUnit > 0.01f)
            Bounce(frame.Position, target);
        Tell(listener => listener.OnDragEnd(VisibleContent));
    }

    private void Bounce(Vector2 from, Vector2 to)
    {
        State.IsAnimating = true;
        _tweenScrollback = Animate(BounceSeconds, Step, Ease.OutSine).Then(() => State.IsAnimating = false);

        void Step(float progress)
        {
            WorldContent.Position = Vector2.Lerp(from, to, progress);
            FrameChanging();
        }
    }

    private void StopBounce()
    {
        _tweenScrollback?.Kill();
        State.IsAnimating = false;
    }

    private void Tell(Action<WorldCanvasDelegate> call) => Array.ForEach([.. _delegates], call);
}
