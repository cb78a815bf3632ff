namespace Tilvar.Game.World.Hud;

/// <summary>The buttons over a world. The role's modules decide which are shown, and the tutorial locks them.</summary>
public sealed partial class WorldMenu : Column
{
    private readonly Button _btnPattern;
    private readonly Button _btnProtection;
    private readonly Button _btnWorldInfo;
    private readonly Button _btnReport;
    private readonly Button _btnClear;
    private readonly Button _btnSettings;

    public WorldMenu()
        : base(WorldHud.Spacing + Theme.Lip)
    {
        AlignItems = Align.End;
        Add(Buttons);
        ExitButton = Button.Hud(IconKind.ArrowLeft, "Back", null).Tagged(WorldButtonTags.Exit);
        _btnPattern = AddButton(IconKind.Puzzle, "Patterns", null).Tagged(WorldButtonTags.Patterns);
        _btnProtection = AddButton(IconKind.ShieldHalfFull, "Protection", null).Tagged(WorldButtonTags.Protection);
        _btnWorldInfo = AddButton(IconKind.InformationOutline, "World info", null);
        _btnReport = AddButton(IconKind.Flag, "Report world", null);
        _btnClear = AddButton(IconKind.Eraser, "Clear", null);
        _btnSettings = AddButton(IconKind.Cog, "Game settings", null).Tagged(WorldButtonTags.Settings);
        ChatButton = AddButton(IconKind.Chat, "Open chat", null).Tagged(WorldButtonTags.GameControl);
    }

    public static WorldMenu? Instance => WorldHud.Instance?.Menu;

    public List<IWorldMenuDelegate> Delegates { get; } = [];

    /// <summary>Opens the control panel. The unread badge floats on it.</summary>
    public Button ChatButton { get; }

    internal Button ExitButton { get; }

    internal Flex Buttons { get; } = new(Axis.Horizontal, WorldHud.Spacing);

    public void SetPatternVisibility(bool shown) => _btnPattern.Active = shown;

    public void SetChatVisibility(bool shown) => ChatButton.Active = shown;

    public void SetProtectionVisibility(bool shown) => _btnProtection.Active = shown;

    public void SetClearButton(bool shown) => _btnClear.Active = shown;

    public void SetWorldInfoVisibility(bool shown) => _btnWorldInfo.Active = shown;

    public void SetPatternEnable(bool enabled) => _btnPattern.Enabled = enabled;

    public void SetSettingEnable(bool enabled) => _btnSettings.Enabled = enabled;

    public void SetBackEnable(bool enabled) => ExitButton.Enabled = enabled;

    public void SetChatEnable(bool enabled) => ChatButton.Enabled = enabled;

    public void SetProtectionEnable(bool enabled) => _btnProtection.Enabled = enabled;

    private Button AddButton(IconKind icon, string name, Action? onClick)
    {
        var button = Buttons.Add(Button.Hud(icon, name, onClick));
        button.Active = false;
        return button;
    }
}
