/*
 * Steps that switch the player's controls during a tutorial, each done once its calls return.
 * Their flags come from the script, and one left out stays false, which turns its control off.
 */
using Tilvar.Game.World.Hud;
using Tilvar.Game.World.Palette;

namespace Tilvar.Game.Progression.Tutorial.Steps;

public sealed class ClearColorPicker : InstantStep
{
    protected override void Run() => ColorPicker.Required.UnSelectColor();
}

/// <summary>
/// Sets both controls on each run: a step that names just CanZoom also stops dragging.
/// </summary>
public sealed class SetWorldInteractable : InstantStep
{
    public bool CanZoom { get; init; }
    public bool CanDrag { get; init; }

    protected override void Run()
    {
        WorldCanvas.Required.SetDragEnabled(CanDrag);
        WorldCanvas.Required.SetZoomEnabled(CanZoom);
    }
}

/// <summary>Leaves only the named buttons of the world's menu usable.</summary>
public sealed class SetWorldMenuLock : InstantStep
{
    public bool Pattern { get; init; }
    public bool Setting { get; init; }
    public bool Chat { get; init; }
    public bool Protection { get; init; }
    public bool Back { get; init; }

    protected override void Run()
    {
        // With no world menu there is nothing to lock, and the step still succeeds.
        if (WorldMenu.Instance is not { } menu)
            return;
        menu.SetPatternEnable(Pattern);
        menu.SetSettingEnable(Setting);
        menu.SetChatEnable(Chat);
        menu.SetProtectionEnable(Protection);
        menu.SetBackEnable(Back);
    }
}
