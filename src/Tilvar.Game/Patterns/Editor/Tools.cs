/*
 * Holds the editor's tool bar, and the interface through which its buttons reach the editor. Tools
 * builds its panels once, and SetToolPanel picks the one to show. Buttons call the IToolDelegate,
 * but the resolution slider sends a game event instead.
 */
namespace Tilvar.Game.Patterns.Editor;

public enum ToolsPanelType
{
    Empty,
    Image,
    Color,
}

public interface IToolDelegate
{
    void ToolOnRotateClick();

    void ToolOnCompleteClick();

    void ToolOnCloseClick();
}

/// <summary>The editor's tool bar. It shows one of its panels at a time.</summary>
public sealed class Tools : Card
{
    /// <summary>
    /// Needs one entry for each ToolsPanelType: a type without one would hide every panel.
    /// </summary>
    private readonly Dictionary<ToolsPanelType, Node> _panels;
    private readonly SolutionSlider _resolution = new() { Grow = 1 };
    private readonly Label _lblPatternSize = new("", Theme.Strong) { Width = 60 };

    public Tools(IToolDelegate editor)
    {
        var image = new Row(12)
        {
            _lblPatternSize,
            _resolution,
            Button.Square(IconKind.RotateLeft, "Rotate", editor.ToolOnRotateClick, ButtonLook.Secondary),
            Button.Primary("Done", editor.ToolOnCompleteClick),
        };
        image.AlignItems = Align.Center;
        _panels = new()
        {
            [ToolsPanelType.Empty] = Add(
                new Label("Pick a picture to turn into a pattern", Theme.BodyMuted) { AlignX = Align.Center }
            ),
            [ToolsPanelType.Image] = Add(image),
            [ToolsPanelType.Color] = Add(new ColorTool()),
        };
        // The hint shows until the editor has a picture and asks for the image panel.
        SetToolPanel(ToolsPanelType.Empty);
    }

    public void SetToolPanel(ToolsPanelType type)
    {
        foreach (var (each, panel) in _panels)
            panel.Active = each == type;
    }

    /// <summary>
    /// The slider stands for the long side, so 28 x 50 sets it to 50, and a quarter turn leaves it
    /// where it was.
    /// </summary>
    public void ShowSize(int width, int height) =>
        (_lblPatternSize.Text, _resolution.Value) = ($"{width} x {height}", Math.Max(width, height));
}
