/*
 * Offers the protection settings of the current world and starts the jobs that add or remove
 * zones. The state lives in TileManager: OnAssetLoaded copies it into the switches and picks the
 * controls the role may use, and the handlers write changes back. Both the switch and StartJob
 * turn the shading on through ShowProtection.
 */
using Tilvar.Game.World.Roles;

namespace Tilvar.Game.World.Protection;

/// <summary>Shows or hides the protected pixels, and lets an owner change them.</summary>
public sealed class ProtectionOptionDialog : WorldDialog
{
    /// <summary>
    /// The handler ignores the switch's own value and inverts the world's, so the two must agree
    /// before the player clicks; OnAssetLoaded sets that up.
    /// </summary>
    private readonly Switch _toggleShowHideProtection = new(changed: _ => OnShowHideChanged())
    {
        Name = "Show protection",
    };
    private readonly Switch _toggleAutoProtection = new(changed: OnAutoProtectionChanged) { Name = "Auto protection" };
    private readonly Setting _objectShowHideProtection;
    private readonly Column _ownerControls;

    public ProtectionOptionDialog()
    {
        _objectShowHideProtection = new Setting("Show protected pixels", _toggleShowHideProtection, IconKind.Eye);
        _ownerControls = new Column(Theme.Gap)
        {
            new Setting("Protect the strokes I paint", _toggleAutoProtection, IconKind.Brush),
            new Divider(),
            new Grid(12)
            {
                Button.Secondary("Remove zone", () => StartJob(new RemoveProtectionJob()), IconKind.ShieldRemove),
                Button.Primary("Add zone", () => StartJob(new AddProtectionJob()), IconKind.ShieldPlus),
            },
        };
        var hint = Label.Paragraph("Protected pixels are shaded gray. Others cannot paint over them.", Theme.BodyMuted);
        hint.Grow = 1;
        var info = Button.Square(IconKind.InformationOutline, "About protection", BtnTap.Publish, size: Theme.IconSize);
        Add(
            new DialogCard("Pixel Protection", OnCloseClick)
            {
                new Row(12) { info, hint },
                _objectShowHideProtection,
                _ownerControls,
            }
        );
    }

    private static TileManager World => TileManager.Required;

    public override void OnAssetLoaded(DialogHandler handler)
    {
        base.OnAssetLoaded(handler);
        var role = World.UserRole;
        _ownerControls.Active = role.IsActiveModule(RoleModule.MODULE_OWNER_PROTECTION_OWNER);
        // Owners, members and players in level-protected worlds may show or hide the shading. A
        // role with none of these modules gets neither this setting nor the owner's controls.
        _objectShowHideProtection.Active =
            _ownerControls.Active
            || role.IsActiveModule(RoleModule.MODULE_OWNER_PROTECTION_MEMBER)
            || role.IsActiveModule(RoleModule.MODULE_LEVEL_PROTECTION);
        _toggleShowHideProtection.IsOn = World.IsShowingProtection;
        _toggleAutoProtection.IsOn = World.IsAutoProtection;
    }

    private static void OnShowHideChanged()
    {
        // The new state comes from the world: if protection is showing now, show is false and the
        // shading goes.
        var show = !World.IsShowingProtection;
        BtnTap.Publish();
        GameEventBroker.Instance.Publish(new BtnProtectionShowHideEvent(show));
        ShowProtection(show);
    }

    private static void OnAutoProtectionChanged(bool isOn)
    {
        BtnTap.Publish();
        GameEventBroker.Instance.Publish(new BtnProtectionAutoDrawEvent(isOn));
        World.IsAutoProtection = isOn;
    }

    /// <summary>
    /// Changes the world and then announces it through GameEventSystem. The button event is left to
    /// OnShowHideChanged, since StartJob also comes here without a click on the switch.
    /// </summary>
    private static void ShowProtection(bool show)
    {
        if (show)
            World.ShowProtectionArea();
        else
            World.HideProtectionArea();
        GameEventSystem.Instance.Dispatch(show ? GameEvent.PROTECTION_SHOW : GameEvent.PROTECTION_HIDE);
    }

    private void StartJob(Command job)
    {
        BtnTap.Publish();
        // The player needs to see the existing zones while choosing corners, so the shading comes
        // on first. The check avoids a second PROTECTION_SHOW when it is on already.
        if (!World.IsShowingProtection)
            ShowProtection(true);
        // Not awaited, because the job waits for taps on the canvas, which this dialog must leave
        // first. Execute runs up to its first await before Close is called.
        job.Execute().Forget();
        Close();
    }
}
