/*
 * Builds the buttons and keeps their visibility, lock and look in step with the world. Buttons
 * from AddButton start hidden; the visibility setters and the two initialization events bring them
 * up. The enable setters lock a button without hiding it. The boost button stands apart from the
 * row and follows its own event, while the exit button is made here but placed by WorldHud.
 */
using Tilvar.Game.World.Roles;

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
    private readonly BoostExpButton _btnExpBoost;

    public WorldMenu()
        : base(WorldHud.Spacing + Theme.Lip)
    {
        AlignItems = Align.End;
        // Added before the boost button, which therefore stands under the row.
        Add(Buttons);
        // Bypasses AddButton, so it is neither hidden at first nor put into the row.
        ExitButton = Button.Hud(IconKind.ArrowLeft, "Back", OnBackToMenuClick).Tagged(WorldButtonTags.Exit);
        // The tag is what WorldButtonTags.Enable finds a button by; the untagged ones are not
        // touched by that lock.
        _btnPattern = AddButton(IconKind.Puzzle, "Patterns", OnPatternClick).Tagged(WorldButtonTags.Patterns);
        _btnProtection = AddButton(IconKind.ShieldHalfFull, "Protection", OnProtectionClick)
            .Tagged(WorldButtonTags.Protection);
        _btnWorldInfo = AddButton(IconKind.InformationOutline, "World info", OnWorldInfoClicked);
        _btnReport = AddButton(IconKind.Flag, "Report world", OnReportClick);
        // The handler is asynchronous, so Run starts it from the plain action a button takes.
        _btnClear = AddButton(IconKind.Eraser, "Clear", () => Run(OnClearClicked));
        _btnSettings = AddButton(IconKind.Cog, "Game settings", OnSettingClick).Tagged(WorldButtonTags.Settings);
        ChatButton = AddButton(IconKind.Chat, "Open chat", OnChatClick).Tagged(WorldButtonTags.GameControl);
        _btnExpBoost = Add(new BoostExpButton(OnBoostExpClick) { Active = false });

        this.Listen(GameEvent.WORLD_INITIALIZED, OnWorldInitialized);
        this.Listen(GameEvent.WORLD_MODULE_INITIALIZED, OnModulesInitialized);
        // Also comes from the boost button itself when its countdown ends.
        this.Listen(GameEvent.WORLD_BOOST_EXP_CHANGED, UpdateBoostExpState);
        // The look follows these events and not the click, which only opens the options dialog.
        this.Listen(GameEvent.PROTECTION_SHOW, () => ShowProtectionState(true));
        this.Listen(GameEvent.PROTECTION_HIDE, () => ShowProtectionState(false));
    }

    /// <summary>
    /// Null while there is no HUD, so callers must check.
    /// </summary>
    public static WorldMenu? Instance => WorldHud.Instance?.Menu;

    /// <summary>
    /// Called in list order on a patterns click. The menu removes no entry, so a listener has to
    /// take itself out.
    /// </summary>
    public List<IWorldMenuDelegate> Delegates { get; } = [];

    /// <summary>Opens the control panel. The unread badge floats on it.</summary>
    public Button ChatButton { get; }

    internal Button ExitButton { get; }

    /// <summary>
    /// WorldHud turns this row vertical when the play area is under 640 wide: a window of 1000 with
    /// a docked panel of 400 leaves 600, so the buttons stack.
    /// </summary>
    internal Flex Buttons { get; } = new(Axis.Horizontal, WorldHud.Spacing);

    public void SetPatternVisibility(bool shown) => _btnPattern.Active = shown;

    public void SetChatVisibility(bool shown) => ChatButton.Active = shown;

    public void SetProtectionVisibility(bool shown) => _btnProtection.Active = shown;

    public void SetBoostExpVisibility(bool shown) => _btnExpBoost.Active = shown;

    public void SetClearButton(bool shown) => _btnClear.Active = shown;

    public void SetWorldInfoVisibility(bool shown) => _btnWorldInfo.Active = shown;

    public void SetPatternEnable(bool enabled) => _btnPattern.Enabled = enabled;

    public void SetSettingEnable(bool enabled) => _btnSettings.Enabled = enabled;

    public void SetBackEnable(bool enabled) => ExitButton.Enabled = enabled;

    public void SetChatEnable(bool enabled) => ChatButton.Enabled = enabled;

    public void SetProtectionEnable(bool enabled) => _btnProtection.Enabled = enabled;

    private void OnWorldInitialized()
    {
        // Settings need no role module, so they appear as soon as the world is initialized.
        _btnSettings.Active = true;
        UpdateBoostExpState();
    }

    /// <summary>
    /// Assigned both ways, so the button goes away again when a later role lacks the module.
    /// </summary>
    private void OnModulesInitialized() =>
        _btnReport.Active = World.UserRole.IsActiveModule(RoleModule.MODULE_USER_REPORT_WORLD);

    private void UpdateBoostExpState() => _btnExpBoost.UpdateBoostExpState(World.WorldId);

    /// <summary>
    /// Sets icon and look together; hiding restores the plain look, so no tint is left behind.
    /// </summary>
    private void ShowProtectionState(bool shown) =>
        (_btnProtection.Icon, _btnProtection.Look) = shown
            ? (IconKind.ShieldCheck, ButtonLook.Hud with { Ink = Theme.Info })
            : (IconKind.ShieldHalfFull, ButtonLook.Hud);

    /// <summary>
    /// Starts the button hidden, so one that no module or event asks for never shows.
    /// </summary>
    private Button AddButton(IconKind icon, string name, Action onClick)
    {
        var button = Buttons.Add(Button.Hud(icon, name, onClick));
        button.Active = false;
        return button;
    }
}
