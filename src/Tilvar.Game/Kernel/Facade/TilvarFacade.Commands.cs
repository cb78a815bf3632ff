/*
 * Binds each notification name to the command type that it runs. The facade's constructor calls
 * this once, so the bindings exist before the first notification can be sent.
 */
using static Tilvar.Game.Kernel.Facade.CommandName;

namespace Tilvar.Game.Kernel.Facade;

public sealed partial class TilvarFacade
{
    /// <summary>
    /// A name with no binding makes its notification do nothing, without an error. A name bound
    /// twice keeps the later command, since registration overwrites the entry.
    /// </summary>
    private void InitializeController()
    {
        // Start-up
        RegisterCommand<StartUpCommand>(STARTUP);
        RegisterCommand<RebootCommand>(REBOOT);
        RegisterCommand<ShowErrorRebootCommand>(SHOW_NETWORK_ERROR_REBOOT);
        RegisterCommand<OpenRebootErrorDialog>(OPEN_ERROR_AND_REBOOT);

        // Worlds
        RegisterCommand<World.Opening.OpenWorldCommand>(OPEN_WORLD);
        RegisterCommand<World.Opening.OpenWorldWithReturn>(OPEN_WORLD_WITH_RETURN);
        RegisterCommand<World.Opening.OpenLocalWorldCommand>(OPEN_LOCAL_WORLD);
        RegisterCommand<World.Opening.ReloadWorld>(RELOAD_WORLD);
        RegisterCommand<World.Opening.HideWorldWithReturnCommand>(HIDE_WORLD_WITH_RETURN);

        // Pattern worlds
        RegisterCommand<Patterns.Worlds.OpenPatternWorldCommand>(OPEN_PATTERN_WORLD);
        RegisterCommand<Patterns.Worlds.OpenPatternWorldWithReturnCommand>(OPEN_PATTERN_WORLD_WITH_RETURN);

        // Lobby
        RegisterCommand<Lobby.Commands.OpenMyWorldCommand>(OPEN_MYWORLD);
        RegisterCommand<Lobby.Commands.OpenWorldListCommand>(OPEN_WORLD_LIST);
        RegisterCommand<Lobby.Commands.OpenWorldExplorerCommand>(OPEN_WORLD_EXPLORER);
    }
}
