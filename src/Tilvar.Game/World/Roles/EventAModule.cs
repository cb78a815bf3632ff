using Tilvar.Game.Progression.EventA;

namespace Tilvar.Game.World.Roles;

public sealed class EventAModule() : BaseModule(RoleModule.MODULE_EVENT_A)
{
    public EventAController? Controller { get; private set; }
    public EventAUIController? UIController { get; private set; }
}
