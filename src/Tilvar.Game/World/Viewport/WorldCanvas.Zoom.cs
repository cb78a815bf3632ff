/*
 * Holds the zoom limits and changes the content's scale. Pinches, zoom steps and both forms of
 * ScaleWorldTo end in ZoomAbout, which clamps the scale, keeps one scene point still and reports
 * the change. SetMinZoom instead writes the scale directly, without moving the content or
 * reporting.
 */
using System.Numerics;
using Tilvar.Game.World.Gestures;

namespace Tilvar.Game.World.Viewport;

public sealed partial class WorldCanvas
{
    private const float TinyWorldPixels = 20;

    /// <summary>
    /// The scale last reported. It starts at 0, so a first zoom above MidZoom counts as a crossing.
    /// </summary>
    private float _helperLastContentScale;

    public float MinZoom { get; private set; } = 4;

    /// <summary>Drawing starts above it.</summary>
    public float MidZoom { get; private set; } = 10;
    public float MaxZoom { get; private set; } = 80;

    public float CurrentZoomValue() => WorldContent.Scale;

    /// <summary>Sets the least zoom and goes to it. The middle zoom follows, and the greatest makes room for both.</summary>
    public void SetMinZoom(float minZoom)
    {
        var factor = MathF.Round(Math.Max(WorldSize.X, WorldSize.Y)) < TinyWorldPixels ? 0.4f : 1.2f;
        // Needs the old MinZoom, so it comes before the assignment below. Going from 4 to 8 with a
        // middle of 10 gives 10 * 2 * 1.2 = 24, or 8 in a tiny world.
        MidZoom *= minZoom / MinZoom * factor;
        MaxZoom = Math.Max(MaxZoom, 2 * Math.Max(MidZoom, minZoom));
        WorldContent.Scale = MinZoom = minZoom;
    }

    /// <summary>Zooms about the middle of the view.</summary>
    public void ScaleWorldTo(float scale)
    {
        StopBounce();
        ZoomAbout(default, scale);
    }

    public Tween ScaleWorldTo(float scale, float duration, Action? callback = null)
    {
        // Clamped beforehand, so that the animation does not spend its time beyond a limit.
        var (from, to) = (WorldContent.Scale, Math.Clamp(scale, MinZoom, MaxZoom));
        return Animate(duration, t => ScaleWorldTo(float.Lerp(from, to, t)), Ease.Linear)
            .Then(() => callback?.Invoke());
    }

    public void ZoomIn(float value) => PinchBy(1 + value);

    /// <summary>
    /// Does not reverse ZoomIn: 0.5 in and then 0.5 out leaves 0.75 of the scale, limits aside.
    /// </summary>
    public void ZoomOut(float value) => PinchBy(1 - value);

    private void PinchBy(float scale)
    {
        // Stores the present scale as the base; otherwise the factor would apply to that of an
        // earlier pinch.
        OnPinch(new Pinch(PinchStatus.Begin));
        OnPinch(new PinchTest(Bound.Center, scale));
    }

    private void LoadZoomLimits()
    {
        if (Manifest.GetInstance().GetManifest()?.WorldConfig.WorldZoom is not { } zoom)
            return;
        var limits = XQEnvironment.GetDeviceType() == QXDeviceType.PHONE ? zoom.Phone : zoom.Tablet;
        (MinZoom, MidZoom, MaxZoom) = (limits.Min, limits.Mid, limits.Max);
    }

    private void ZoomAbout(Vector2 point, float scale)
    {
        scale = Math.Clamp(scale, MinZoom, MaxZoom);
        // Uses the old scale, so it must precede the assignment. With the point at 10, the content
        // at 2 and a scale going from 4 to 8, the position becomes 10 - 2 * 8 = -6, and content
        // point 2 stays at 10.
        WorldContent.Position = point - scale / WorldContent.Scale * (point - WorldContent.Position);
        WorldContent.Scale = scale;
        OnWorldCanvasZoom(scale);
        FrameChanging();
    }

    private void OnWorldCanvasZoom(float scale)
    {
        var world = TileManager.Instance?.EventBroker;
        // Landing exactly on MidZoom publishes neither event; leaving it does, in whichever
        // direction the zoom goes on.
        if (scale > MidZoom && _helperLastContentScale <= MidZoom)
            world?.Publish(new ZoomInEvent());
        else if (scale < MidZoom && _helperLastContentScale >= MidZoom)
            world?.Publish(new ZoomOutEvent());
        GameEventSystem.Instance.Dispatch(GameEvent.WORLD_ZOOM_CHANGED, new() { ["value"] = scale });
        _helperLastContentScale = scale;
    }
}
