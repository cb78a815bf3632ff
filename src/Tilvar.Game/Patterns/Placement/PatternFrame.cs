using System.Numerics;
using Tilvar.Game.Patterns.Catalogue;
using Tilvar.Game.World.Hud;

namespace Tilvar.Game.Patterns.Placement;

/// <summary>A pattern that is being placed, with a handle at each corner. It follows its pixels on the screen.</summary>
public sealed class PatternFrame : Node
{
    private const float HandleSize = 38;
    private const float Rim = 6;

    private readonly WorldCanvas _canvas = WorldCanvas.Required;
    private readonly FrameLayer _layer;
    private readonly SpriteDragButton _body;
    private readonly Node[] _handles;
    private Texture _picture = null!;
    private Vector2 _grabbedAt;
    private Rect _area;
    private bool _validate;

    public PatternFrame(FrameLayer layer, Pattern pattern)
    {
        (_layer, SampleModel) = (layer, pattern);
        _body = Add(new SpriteDragButton(Grab, Move));

        var accept = Button.Square(IconKind.Check, "Place pattern", OnOkClicked, ButtonLook.Primary, HandleSize);
        var discard = Button.Square(IconKind.Close, "Discard pattern", OnRemoveClicked, ButtonLook.Danger, HandleSize);
        var enlarge = Button.Square(
            IconKind.MagnifyPlus,
            "Enlarge pattern",
            OnScaleUpPatternClicked,
            ButtonLook.Secondary,
            HandleSize
        );
        var move = new SpriteDragButton(Grab, Move) { new Icon(IconKind.ArrowAll) };
        (move.Name, move.Face, move.Lip, move.Radius) = (
            "Move pattern",
            Theme.Button,
            Theme.ButtonLip,
            Theme.ControlRadius
        );
        (accept.Hotkey, discard.Hotkey) = (Key.Enter, Key.Escape);
        _handles = [Add(enlarge), Add(discard), Add(accept), Add(move)];

        var prompt = new Card { new Label("Drag the pattern into place, then confirm", Theme.Strong) };
        (prompt.Padding, prompt.Interactable) = (new Insets(Theme.Gap, Theme.GapSmall), false);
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

    public void SetFrameValid(bool valid) => SetLook(ref _validate, valid);

    public void OnOkClicked() => Press(_layer.AcceptCurrentFrameModel);

    public void OnRemoveClicked() => Press(_layer.DiscardCurrentFrameModel);

    public void OnScaleUpPatternClicked() => Press(_layer.ScaleUpPattern);

    protected override void OnLateFrame() =>
        SetLayout(ref _area, Rect.Between(PointOf(PixelFrame.Position), PointOf(PixelFrame.Max)));

    protected override void ArrangeContent(Rect area)
    {
        _body.Arrange(_area.Inflate(Rim));
        // Handles stay in the window, and clear of the buttons along its top.
        var corners = _area
            .Inflate(Rim + HandleSize / 3)
            .Intersect(area.Deflate(new Insets(HandleSize, 2.6f * HandleSize, HandleSize, HandleSize)));
        corners = Rect.Around(corners.Center, Vector2.Max(corners.Size, new(HandleSize + Rim)));
        foreach (var (index, handle) in _handles.Index())
            handle.Arrange(
                Rect.Around(corners.Position + corners.Size * new Vector2(index % 2, index / 2), new(HandleSize))
            );
    }

    protected override void OnDraw(Painter painter)
    {
        var border = _area.Inflate(Rim);
        painter.Fill(border, Color.White.WithAlpha(0.55f));
        painter.Picture(_picture, _area);
        if (!_validate)
            painter.Fill(border, Theme.Danger.WithAlpha(0.5f));
        painter.Outline(border.Inflate(1), Theme.Backdrop, 5);
        painter.Outline(border, _validate ? Theme.Primary : Theme.Danger, 3);
    }

    private static void Press(Action action)
    {
        BtnTap.Publish();
        action();
    }

    private Vector2 PointOf(Vector2 canvasPixel) => FromScreen(_canvas.ConvertCanvasPixelToScreen(canvasPixel));

    private void Grab() => _grabbedAt = PixelFrame.Position + new Vector2(0.5f);

    private void Move(Vector2 points)
    {
        var wanted = _grabbedAt + points with { Y = -points.Y } / _canvas.WorldContent.PointsPerPixel;
        _layer.DragPatternFrame(this, wanted - FloatPosition);
    }
}
