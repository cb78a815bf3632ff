/*
 * Picks an offline world and sends its id to the command that opens local worlds. The id may come
 * from the constructor or from the local world system.
 */
using Tilvar.Game.Net.LocalWorlds;
using Tilvar.Game.World.Opening;

namespace Tilvar.Game.Kernel.Legacy;

/// <summary>Opens an offline world, by default the first.</summary>
public sealed class OpenLocalWorld(string? worldId = null) : Command
{
    public string? WorldId { get; private set; } = worldId;

    public override Task Execute()
    {
        if (string.IsNullOrEmpty(WorldId))
            WorldId = LocalWorldSystem.Instance.GetAllLocalWorld().Keys.FirstOrDefault();
        // Reached with null only if no id was given and no world exists; the error travels in the
        // task instead of being thrown here.
        if (WorldId is null)
            return Task.FromException(new InvalidOperationException("There is no offline world"));
        TilvarFacade.Send(CommandName.OPEN_LOCAL_WORLD, new OpenWorldParams(WorldId, OpenWorldSourceKeys.OWN_SERVER));
        return Task.CompletedTask;
    }
}
