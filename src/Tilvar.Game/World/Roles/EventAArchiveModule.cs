using Tilvar.Game.Progression.EventA;

namespace Tilvar.Game.World.Roles;

/// <summary>A finished event: only its leaderboard is left.</summary>
public sealed class EventAArchiveModule() : BaseModule(RoleModule.MODULE_EVENT_A_ARCHIVE)
{
    public override void Active() => EventAUIController.Instance?.SetupArchiveUI();

    public override void DeActive() => EventAUIController.Instance?.DeActive();
}
