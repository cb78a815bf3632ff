using System.Numerics;
using Tilvar.Game.Patterns.Catalogue;
using Tilvar.Game.Patterns.Overlay;

namespace Tilvar.Game.Patterns.Placement;

/// <summary>
/// Holds the frame of the pattern that is being placed, and the rules for moving it, in canvas pixels. While a frame is
/// open the layer keeps the pointer from the world under it.
/// </summary>
public sealed class FrameLayer : Node
{
    private readonly WorldCanvas _canvas = WorldCanvas.Required;
    private Pattern _original = new();
    private int _factor;

    public FrameLayer() => this.AsInstance();

    public static FrameLayer? Instance => ProcessState.Find<FrameLayer>();

    public PatternFrame? CurrentFrame { get; private set; }

    private Rect World => new(default, _canvas.WorldSize);

    private Rect View =>
        Rect.Between(
            _canvas.ConvertSceneToCanvasPixel(_canvas.Bound.Position),
            _canvas.ConvertSceneToCanvasPixel(_canvas.Bound.Max)
        );

    public void AddFrame(Pattern? pattern)
    {
        if (pattern is null)
            return;
        CurrentFrame?.Destroy();
        (_original, _factor, CurrentFrame) = (pattern, 1, Add(new PatternFrame(this, pattern)));
        Center(CurrentFrame);
        TurnOnEditorMode();
    }

    /// <summary>The frame stops a pixel short of the edges of view and world. One that is beyond them can only come back.</summary>
    public void DragPatternFrame(PatternFrame frame, Vector2 delta)
    {
        if (frame != CurrentFrame)
            return;
        var (room, from) = (View.Intersect(World), frame.FloatPosition);
        var least = Vector2.Round(room.Position, MidpointRounding.ToNegativeInfinity) + Vector2.One;
        var most = Vector2.Round(room.Max, MidpointRounding.ToPositiveInfinity) - Vector2.One - frame.PixelFrame.Size;
        frame.FloatPosition = Vector2.Clamp(from + delta, Vector2.Min(least, from), Vector2.Max(most, from));
        frame.SetFrameValid(Objection(frame) is null);
    }

    public bool IsPatternScalable() =>
        _original.width * _factor * 2 < View.Width && _original.height * _factor * 2 < View.Height;

    /// <summary>Doubles the pattern while it fits the view, and then starts again from its own size.</summary>
    public void ScaleUpPattern()
    {
        if (CurrentFrame is null)
            return;
        _factor = IsPatternScalable() ? _factor * 2 : 1;
        CurrentFrame.SampleModel = _original.Enlarged(_factor);
        Center(CurrentFrame);
    }

    public void AcceptCurrentFrameModel()
    {
        if (CurrentFrame is not { } frame)
            return;
        if (Objection(frame) is { } objection)
        {
            MessageBoxDialog.Show(objection, "OK");
            return;
        }

        var world = TileManager.Required;
        var corner = frame.PixelFrame.Position - WorldUtils.ConvertCenterToCanvas(0, 0, world.WorldModel);
        world.EventBroker.Publish(new PatternAcceptedEvent(frame.SampleModel, (int)corner.X, (int)corner.Y));
        DiscardCurrentFrameModel();
    }

    public void DiscardCurrentFrameModel()
    {
        CurrentFrame?.Destroy();
        CurrentFrame = null;
        TurnOffEditorMode();
    }

    public void TurnOnEditorMode() => SetEditorMode(true);

    public void TurnOffEditorMode() => SetEditorMode(false);

    // Other players' patterns come and go while the frame is open.
    protected override void OnFrame() => CurrentFrame?.SetFrameValid(Objection(CurrentFrame) is null);

    private void SetEditorMode(bool editing)
    {
        CatchesPointer = editing;
        _canvas.SetWorldInteractable(!editing);
    }

    private void Center(PatternFrame frame)
    {
        frame.FloatPosition = _canvas.ConvertSceneToCanvasPixel(default) - frame.PixelFrame.Size / 2;
        DragPatternFrame(frame, default);
    }

    private string? Objection(PatternFrame frame) =>
        World.Intersect(frame.PixelFrame) != frame.PixelFrame ? "Pattern must fit inside the world"
        : PatternLayer.Instance?.GetPatterns().Exists(placed => placed.PixelFrame.Overlaps(frame.PixelFrame)) is true
            ? "Pattern can not overlap uncompleted pattern"
        : null;
}
