/*
 * Draws the pattern under placement and passes presses and drags on to its FrameLayer, which holds
 * the rules. PatternFrameUI reports a grab and then pointer distances; OnGrab stores the starting
 * point, OnDrag asks the layer for the move, and the layer writes back FloatPosition and the
 * validity flag. PixelFrame is derived from FloatPosition and the size of SampleModel, and
 * OnLateFrame maps it to the outline that the drawing and the handles share.
 */
using System.Numerics;
using Tilvar.Game.Patterns.Catalogue;
using Tilvar.Game.World.Hud;

namespace Tilvar.Game.Patterns.Placement;

/// <summary>A pattern that is being placed, with a handle at each corner. It follows its pixels on the screen.</summary>
public sealed class PatternFrame : Node, IPatternFrameUIDelegate
{
    private const float Rim = 6;

    private readonly WorldCanvas _canvas = WorldCanvas.Required;
    private readonly FrameLayer _layer;
    private readonly PatternFrameUI _ui;
    /// <summary>
    /// Null only until the constructor assigns SampleModel, whose setter draws it.
    /// </summary>
    private Texture _picture = null!;
    private Vector2 _grabbedAt;
    private bool _validate;

    public PatternFrame(FrameLayer layer, Pattern pattern)
    {
        (_layer, SampleModel) = (layer, pattern);
        _ui = Add(new PatternFrameUI(this));

        var prompt = new Card { new Label("Drag the pattern into place, then confirm", Theme.Strong) };
        (prompt.Padding, prompt.Interactable) = (new Insets(Theme.Gap, Theme.GapSmall), false);
        // The prompt hangs in the HUD and not under this node, so it has to be destroyed along
        // with the frame explicitly.
        WorldHud.Instance?.PromptSlot.Add(prompt);
        WhenDestroyed(prompt.Destroy);
    }

    public Pattern SampleModel
    {
        get;
        set
        {
            var palette = PatternLook.PaletteFor(value.pattern_id, TileManager.Required.Colors);
            _picture = PatternLook.Draw(value.width, value.height, value.pixels, palette);
            SetLook(ref field, value);
        }
    }

    /// <summary>The bottom-left corner in canvas pixels, before it snaps to a whole one.</summary>
    public Vector2 FloatPosition { get; set; }

    public Rect PixelFrame =>
        new(
            Vector2.Round(FloatPosition, MidpointRounding.ToNegativeInfinity),
            new(SampleModel.width, SampleModel.height)
        );

    public bool IsValid => _validate;

    /// <summary>
    /// The layer calls this after each drag and on each frame. The flag only steers the colours
    /// here; accepting checks the position again.
    /// </summary>
    public void SetFrameValid(bool valid) => SetLook(ref _validate, valid);

    public void OnOkClicked() => Press(_layer.AcceptCurrentFrameModel);

    public void OnRemoveClicked() => Press(_layer.DiscardCurrentFrameModel);

    public void OnScaleUpPatternClicked() => Press(_layer.ScaleUpPattern);

    /// <summary>
    /// The half pixel makes the floor in PixelFrame act as rounding to the nearest pixel. From
    /// pixel 10 at 4 points per pixel, a drag of 2 points gives 10.5 + 0.5 = 11, so the frame
    /// already steps to 11.
    /// </summary>
    public void OnGrab() => _grabbedAt = PixelFrame.Position + new Vector2(0.5f);

    public void OnDrag(Vector2 points)
    {
        // Pointer distances grow downwards and canvas pixels upwards, hence the flipped Y. The
        // distance counts from the press, so it is added to the grab point and not to the last
        // position.
        var wanted = _grabbedAt + points with { Y = -points.Y } / _canvas.WorldContent.PointsPerPixel;
        _layer.DragPatternFrame(this, wanted - FloatPosition);
    }

    protected override void OnLateFrame() =>
        _ui.Outline = Rect.Between(PointOf(PixelFrame.Position), PointOf(PixelFrame.Max)).Inflate(Rim);

    protected override void OnDraw(Painter painter)
    {
        var border = _ui.Outline;
        painter.Fill(border, Color.White.WithAlpha(0.55f));
        // Takes the rim off again, so that the picture covers exactly the pattern's pixels.
        painter.Picture(_picture, border.Inflate(-Rim));
        if (!_validate)
            painter.Fill(border, Theme.Danger.WithAlpha(0.5f));
        painter.Outline(border.Inflate(1), Theme.Backdrop, 5);
        painter.Outline(border, _validate ? Theme.Primary : Theme.Danger, 3);
    }

    private static void Press(Action action)
    {
        BtnTap.Publish();
        // The action may destroy this frame, so nothing here may touch it afterwards.
        action();
    }

    private Vector2 PointOf(Vector2 canvasPixel) => FromScreen(_canvas.ConvertCanvasPixelToScreen(canvasPixel));
}
