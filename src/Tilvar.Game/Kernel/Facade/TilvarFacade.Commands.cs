using static Tilvar.Game.Kernel.Facade.CommandName;

namespace Tilvar.Game.Kernel.Facade;

public sealed partial class TilvarFacade
{
    private void InitializeController()
    {
        // Start-up
        RegisterCommand<StartUpCommand>(STARTUP);
        RegisterCommand<RebootCommand>(REBOOT);
        RegisterCommand<ShowErrorRebootCommand>(SHOW_NETWORK_ERROR_REBOOT);
        RegisterCommand<OpenRebootErrorDialog>(OPEN_ERROR_AND_REBOOT);

        // Worlds

        // Pattern worlds

        // Lobby
        RegisterCommand<Lobby.Commands.OpenMyWorldCommand>(OPEN_MYWORLD);
    }
}
