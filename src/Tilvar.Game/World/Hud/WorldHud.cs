using System.Numerics;
using Tilvar.Game.World.Palette;

namespace Tilvar.Game.World.Hud;

/// <summary>
/// Everything that stands over a world. Each feature adds its widget to a slot, and layout keeps them apart:
/// <code>
/// exit PositionSlot       menu buttons | PanelSlot
/// LevelSlot                      boost |
///                           ButtonSlot |
///                                      |
/// QuickChatSlot                        |
///          status banner               |
///          PromptSlot or HintSlot      |
///          EventSlot                   |
///          PaletteSlot                 |
/// </code>
/// </summary>
public sealed class WorldHud : Node
{
    public const float Spacing = 10;
    public const float PanelWidth = 400;

    private const float RoomForPlay = 450;
    private const float RoomForMenuRow = 640;

    private readonly Column _overPalette = new(0);
    private readonly Column _play = new(0) { Padding = Theme.Gap };

    public WorldHud()
    {
        this.AsInstance();
        var left = new Column(0)
        {
            new Row(Spacing) { Menu.ExitButton, PositionSlot },
            LevelSlot,
        };
        // The buttons stay as drawn while the world moves under them; the position does not.
        (Menu.KeepsDrawing, Menu.ExitButton.KeepsDrawing) = (true, true);
        var right = new Column(0) { Menu, ButtonSlot };
        left.Add(new Spacer());
        left.Add(QuickChatSlot);
        left.Grow = 1;
        var sides = _play.Add(new Row(Spacing) { left, right });
        (sides.Grow, sides.AlignItems) = (1, Align.Stretch);
        _play.Add(_overPalette);
        _overPalette.Add(new HudSlot(Align.Center) { Status });
        _overPalette.Add(HintSlot);
        _overPalette.Add(PromptSlot);
        _overPalette.Add(EventSlot);
        _play.Add(PaletteSlot);
        Add(_play);
        Add(PanelSlot);
    }

    public static WorldHud? Instance => ProcessState.Find<WorldHud>();

    public WorldMenu Menu { get; } = new();

    public WorldStatusUI Status { get; } = new();

    /// <summary>Beside the exit button: the position read-out.</summary>
    public Node PositionSlot { get; } = new();

    /// <summary>Under the exit button: the level bar.</summary>
    public HudSlot LevelSlot { get; } = new(Align.Start);

    /// <summary>On the palette: an event's pixel pool and clock.</summary>
    public HudSlot EventSlot { get; } = new(Align.Center);

    /// <summary>Under the menu: further square buttons, such as an event's leaderboard.</summary>
    public HudSlot ButtonSlot { get; } = new(Align.End);

    /// <summary>Bottom left: the latest chat lines.</summary>
    public HudSlot QuickChatSlot { get; } = new(Align.Start);

    /// <summary>Over the palette: what the player is asked to do, such as joining or placing a pattern.</summary>
    public HudSlot PromptSlot { get; } = new(Align.Center);

    /// <summary>Advice, which gives way to any prompt.</summary>
    public HudSlot HintSlot { get; } = new(Align.Center);

    /// <summary>The bottom edge: the palette bar.</summary>
    public HudSlot PaletteSlot { get; } = new(Align.Center);

    /// <summary>The control panel. While it is active the rest makes room for it, or in a small window lies under it.</summary>
    public Node PanelSlot { get; } = new();

    /// <summary>How far an active panel has slid into the window, from 0 to 1.</summary>
    public float PanelShare
    {
        get;
        set => SetLayout(ref field, value);
    } = 1;

    /// <summary>Whether the window is wide enough for the panel to stand beside the world.</summary>
    public bool PanelDocks => Size.X >= PanelWidth + RoomForPlay;

    /// <summary>What the panel leaves to the world.</summary>
    public Rect PlayArea => _play.Frame;

    protected override void OnLateFrame()
    {
        HintSlot.Active = PromptSlot.Size.Y == 0;
        // What stands on the palette takes its place while the palette is away.
        var away = 1 - (ColorPicker.Instance?.Alpha ?? 0);
        _overPalette.Position = Screen.Snap(new(0, PaletteSlot.Size.Y * away));
    }

    protected override Vector2 MeasureContent(Vector2 available) => default;

    protected override void ArrangeContent(Rect area)
    {
        var panel = PanelDocks ? area with { X = area.XMax - PanelWidth, Width = PanelWidth } : area;
        panel = panel.Offset(MathF.Round(panel.Width * (1 - PanelShare)), 0);
        var beside = PanelDocks && PanelSlot.Measure(panel.Size).Y > 0;
        var play = beside ? area with { Width = panel.X - area.X } : area;
        Menu.Buttons.Axis = play.Width < RoomForMenuRow ? Axis.Vertical : Axis.Horizontal;
        _play.Arrange(play);
        PanelSlot.Arrange(panel);
    }
}
