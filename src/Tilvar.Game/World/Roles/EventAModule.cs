/*
 * Sets up the event when the role includes it: Active builds the controller, hands it to the
 * event's UI and gives the world a tile drawer for the event. DeActive goes to the UI.
 */
using Tilvar.Game.Progression.EventA;
using Tilvar.Game.World.Drawing;

namespace Tilvar.Game.World.Roles;

/// <summary>A running event, in which every pixel is paid from the player's pool.</summary>
public sealed class EventAModule() : BaseModule(RoleModule.MODULE_EVENT_A)
{
    public EventAController? Controller { get; private set; }

    public EventAUIController? UIController { get; private set; }

    public override void Active()
    {
        Controller = new EventAController();
        // Initialized before the UI receives it. Without a UI the controller and the drawer are
        // still set up.
        Controller.Initialize();
        UIController = EventAUIController.Instance;
        UIController?.Activate(Controller);
        if (TileManager.Instance is { } world)
            world.SetTileDrawer(new EventATileDrawer(world));
    }

    public override void DeActive() => EventAUIController.Instance?.DeActive();
}
