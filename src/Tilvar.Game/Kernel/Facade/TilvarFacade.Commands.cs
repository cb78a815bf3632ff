using static Tilvar.Game.Kernel.Facade.CommandName;

namespace Tilvar.Game.Kernel.Facade;

public sealed partial class TilvarFacade
{
    private void InitializeController()
    {
        // Start-up
        RegisterCommand<StartUpCommand>(STARTUP);
        RegisterCommand<RebootCommand>(REBOOT);

        // Worlds

        // Pattern worlds

        // Lobby
        RegisterCommand<Lobby.Commands.OpenMyWorldCommand>(OPEN_MYWORLD);
    }
}
