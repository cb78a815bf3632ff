using System.Numerics;
using Tilvar.Game.Ui.Masks;

namespace Tilvar.Game.Progression.Tutorial;

/// <summary>A box's rich text, and its place in UI units from the middle of the window, y up.</summary>
public sealed record TutorialBoxConfig(int PositionX, int PositionY, string Content);

public enum TutorialBoxType
{
    Normal,
    HighlightWorld,
    HighlightColorPicker,
    HighlightWorldMenu,
}

/// <summary>
/// A card of advice over the darkened screen. Arguments: its config, its type, the event that closes it, whether a click
/// closes it, and the seconds before anything may. Without arguments it sums up the controls.
/// </summary>
public sealed class TutorialDialog : BaseDialog
{
    public const string WorldMenuTag = "WorldCanvasMenu";
    public const string PaletteTag = "WorldCanvasBottom";
    private const float BoxWidth = 420;

    private readonly MaskImage _blackBackground = new();
    private readonly Label _content = Label.Paragraph("", Theme.Heading);
    private readonly Badge _badge = new(IconKind.Brush, Theme.Primary, 48) { AlignY = Align.Center };
    private readonly Button _continue;
    private readonly DialogCard _panel = new() { Width = BoxWidth };
    private Vector2 _offset;
    private double _closableAt;

    public TutorialDialog()
    {
        (Motion, Scrim.Color) = (DialogMotion.Fade, Color.Clear);
        _content.Grow = 1;
        _content.AlignY = Align.Center;
        _continue = Button.Primary("Continue", OnOkClicked);
        _continue.Hotkey = Key.Enter;
        _panel.Border = Theme.Primary;
        _panel.Add(new Row(Theme.Gap) { _badge, _content });
        _panel.Add(_continue);
        Add(_blackBackground);
        Add(_panel);
    }

    public override void OnAssetLoaded(DialogHandler handler)
    {
        base.OnAssetLoaded(handler);
        if (GetParams<TutorialBoxConfig>(0) is not { } config)
        {
            ShowControls();
            return;
        }
        _content.RichText = config.Content;
        _offset = new Vector2(config.PositionX, -config.PositionY) * Screen.UiUnit;
        _closableAt = Time.Now + GetParams<float>(4);
        var type = GetParams<TutorialBoxType>(1);
        _badge.Kind = IconOf(type);
        Highlight(type);

        var closingEvent = GetParams<string>(2);
        _continue.Active = GetParams<bool>(3);
        var closesOnClick = _continue.Active && string.IsNullOrEmpty(closingEvent);
        if (!string.IsNullOrEmpty(closingEvent))
            this.Listen(closingEvent, OnOkClicked);

        // A box that no click closes waits for the player to do what it says, and lets every press through to it.
        CatchesPointer = Scrim.Interactable = closesOnClick;
        _panel.Interactable = _continue.Active;
    }

    public void OnOkClicked()
    {
        if (Time.Now <= _closableAt)
            return;
        _closableAt = double.PositiveInfinity;
        Close();
    }

    protected override Action? Dismiss => _continue.ActiveInTree ? OnOkClicked : null;

    protected override void OnBackgroundClick() => OnOkClicked();

    // A narrow window keeps its menu at the side, where the box would hide what it points to.
    protected override void OnLateFrame()
    {
        _panel.Width = Math.Min(BoxWidth, Size.X - 2 * (Theme.HudButtonSize + 2 * Theme.Gap));
        var room = Vector2.Max(default, (Size - _panel.Size) / 2 - new Vector2(Theme.Gap));
        _panel.Position = Screen.Snap(Vector2.Clamp(_offset, -room, room));
    }

    private void ShowControls()
    {
        _panel.Active = false;
        Add(
            new DialogCard("Controls", OnOkClicked)
            {
                new Tip(IconKind.MagnifyPlus, "Zoom", "Turn the mouse wheel. Close up, the palette appears."),
                new Tip(IconKind.CursorMove, "Move", "Drag the world to look around."),
                new Tip(IconKind.CursorDefaultClick, "Paint", "Pick a color, then click a pixel."),
                new Tip(IconKind.Brush, "Stroke", "Hold the button for a moment, then drag."),
                Button.Primary("Got it", OnOkClicked),
            }
        );
    }

    private static IconKind IconOf(TutorialBoxType type) =>
        type switch
        {
            TutorialBoxType.HighlightWorld => IconKind.MagnifyPlus,
            TutorialBoxType.HighlightColorPicker => IconKind.Palette,
            TutorialBoxType.HighlightWorldMenu => IconKind.Puzzle,
            _ => IconKind.Brush,
        };

    private void Highlight(TutorialBoxType type)
    {
        var subject = type switch
        {
            TutorialBoxType.HighlightWorld => WorldCanvas.Instance,
            TutorialBoxType.HighlightColorPicker => GOTag.Get(PaletteTag),
            TutorialBoxType.HighlightWorldMenu => GOTag.Get(WorldMenuTag),
            _ => null,
        };
        if (subject is null)
            return;
        var camera = Add(new CameraTextureRender(subject));
        camera.Initialize();
        _blackBackground.MaskTexture = camera.RenderTexture;
    }
}
