using System.Numerics;
using Tilvar.Game.Progression.Effects;
using Tilvar.Game.World.Gestures;
using Tilvar.Game.World.Palette;

namespace Tilvar.Game.World.Drawing;

/// <summary>
/// What the canvas's gestures do to a world's pixels. A tap places one. A long tap starts a stroke, which the drag that
/// follows goes on with, or, while the palette is away, opens the pixel's board.
/// </summary>
public abstract class BaseTileDrawer : WorldCanvasDelegate
{
    private const double FlushSeconds = 1;

    private readonly WorldCanvas _canvas = WorldCanvas.Required;
    private readonly PixelBatch _batch;
    private Routine? _routineDraggingDraw;
    private Vector2 _strokeEnd;

    protected BaseTileDrawer(TileManager tileManager)
    {
        World = tileManager;
        _batch = new PixelBatch(() => ProtectsStrokes && World.IsAutoProtection);
    }

    protected static int SelectedColor => ColorPicker.Required.SelectedColor;
    protected TileManager World { get; }
    protected virtual bool ProtectsStrokes => true;

    private bool IsDraggingPixel => _routineDraggingDraw is not null;

    public void OnTap(Vector2 canvasPixel)
    {
        var (x, y) = ((int)canvasPixel.X, (int)canvasPixel.Y);
        if (IsDraggingPixel)
            FinishStroke();
        else if (World.PixelSelection.Enabled)
            World.PixelSelection.OnPixelSelect(x, y);
        else if (!TapLocked(x, y))
            Paint(x, y, (tile, localX, localY) => tile.TapAt(localX, localY));
    }

    public void OnLongTap(Vector2 canvasPixel)
    {
        // A slow click on a corner of a zone is still a pick, which its release makes.
        if (World.PixelSelection.Enabled)
            return;
        if (ColorPicker.Required.Showing)
        {
            BeginStroke(canvasPixel);
            return;
        }
        InputController.Instance?.ClearTouches();
        PixelInfoMenu.Show(World, (int)canvasPixel.X, (int)canvasPixel.Y);
    }

    public void OnDragBegin(Vector2 canvasPixel)
    {
        if (!IsDraggingPixel && ColorPicker.Required.Showing && DragPaints((int)canvasPixel.X, (int)canvasPixel.Y))
            BeginStroke(canvasPixel);
    }

    public void OnDragging(Vector2 worldPos, Vector2 delta)
    {
        if (!IsDraggingPixel)
            return;
        // Steps are short, but a drag only begins some way from the long tap.
        (var from, _strokeEnd) = (_strokeEnd, _canvas.ConvertSceneToCanvasPixel(worldPos));
        var steps = MathF.Ceiling(Vector2.Distance(from, _strokeEnd));
        for (var step = 1; step <= steps; step++)
            DrawFakePixel(Vector2.Lerp(from, _strokeEnd, step / steps));
    }

    public void OnDragEnd(Rect frame) => FinishStroke();

    /// <summary>Ends the stroke, if there is one. The task ends when the server has answered all of it.</summary>
    public Task FinishStroke()
    {
        _routineDraggingDraw?.Stop();
        _routineDraggingDraw = null;
        _canvas.FrameEnabled = true;
        return _batch.Flush();
    }

    /// <summary>Whether a stroke has to pass over a canvas pixel.</summary>
    protected abstract bool DrawLocked(int x, int y);

    protected virtual bool TapLocked(int x, int y) => DrawLocked(x, y);

    /// <summary>Whether a drag from a canvas pixel is a stroke at once, with no long tap before it.</summary>
    protected virtual bool DragPaints(int x, int y) => false;

    protected virtual void OnPainted() { }

    private void BeginStroke(Vector2 canvasPixel)
    {
        FinishStroke();
        (_strokeEnd, _canvas.FrameEnabled) = (canvasPixel, false);
        _routineDraggingDraw = World.Run(RoutineDraggingDraw);
        if (!DrawFakePixel(canvasPixel) || SelectedColor == ColorPicker.UNSELECT_COLOR)
            return;
        var point = _canvas.ConvertCanvasPixelToScreen(canvasPixel);
        Locator<DraggingDrawEffect>.Instance?.PlayLongTapEffect(point, World.Colors[SelectedColor]);
        if (GameData.Get<GeneralData>().VibrateOn)
            Device.Haptics.Pop();
    }

    private async Task RoutineDraggingDraw(CancellationToken stop)
    {
        var due = Time.Now + FlushSeconds;
        do
        {
            await Wait.NextFrame(stop);
            if (Time.Now < due)
                continue;
            _ = _batch.Flush();
            due = Time.Now + FlushSeconds;
        } while (InputController.Instance is { IsTouched: true });
        await FinishStroke();
    }

    /// <summary>False when the pixel is locked.</summary>
    private bool DrawFakePixel(Vector2 canvasPixel)
    {
        var (x, y) = ((int)canvasPixel.X, (int)canvasPixel.Y);
        if (DrawLocked(x, y))
            return false;
        if (Paint(x, y, (tile, localX, localY) => tile.FakeDraw(localX, localY)))
            _batch.Add(new(x, y), SelectedColor);
        return true;
    }

    /// <summary>Offers a pixel to its tile, which has checks of its own. True when the pixel changed.</summary>
    private bool Paint(int x, int y, Action<Tile, int, int> offer)
    {
        if (World.GetTileAt(x, y) is not { } tile)
            return false;
        var before = TextureTrackerHelper.Instance.GetColorAtCanvasPixel(x, y);
        offer(tile, x % tile.Width, y % tile.Height);
        var changed = !TextureTrackerHelper.Instance.GetColorAtCanvasPixel(x, y).IsSameAs(before);
        if (changed)
            OnPainted();
        return changed;
    }
}
