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
/// A box of text over the darkened screen. Arguments: its config, its type, the event that closes it, whether a click
/// closes it, and the seconds before anything may. Without arguments it sums up the controls.
/// </summary>
public sealed class TutorialDialog : BaseDialog
{
    public const string WorldMenuTag = "WorldCanvasMenu";
    public const string PaletteTag = "WorldCanvasBottom";

    private readonly MaskImage _blackBackground = new();
    private readonly Label _content = Label.Paragraph("", Theme.Heading, Align.Center);
    private readonly BlinkText _lblTapToContinue = new("Click to continue", Theme.Caption) { TextAlign = Align.Center };

    private readonly Card _panel = new()
    {
        Width = 400,
        AlignX = Align.Center,
        AlignY = Align.Center,
    };
    private Vector2 _offset;
    private double _closableAt;

    public TutorialDialog()
    {
        (Motion, Scrim.Color) = (DialogMotion.Fade, Color.Clear);
        (_panel.Padding, _panel.Margin, _panel.Border) = (20, Theme.Gap, Theme.Primary);
        _panel.Add(new Column(12) { _content, _lblTapToContinue });
        Add(_blackBackground);
        Add(_panel).Interactable = false;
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
        Highlight(GetParams<TutorialBoxType>(1));

        var closingEvent = GetParams<string>(2);
        _lblTapToContinue.Active = GetParams<bool>(3);
        var closesOnClick = _lblTapToContinue.Active && string.IsNullOrEmpty(closingEvent);
        if (!string.IsNullOrEmpty(closingEvent))
            this.Listen(closingEvent, OnOkClicked);

        // A box that no click closes waits for the player to do what it says.
        CatchesPointer = Scrim.Interactable = closesOnClick;
    }

    public void OnOkClicked()
    {
        if (Time.Now <= _closableAt)
            return;
        _closableAt = double.PositiveInfinity;
        Close();
    }

    protected override void OnBackgroundClick() => OnOkClicked();

    protected override void OnLateFrame()
    {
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
