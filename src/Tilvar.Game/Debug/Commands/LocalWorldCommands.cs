/*
 * Console commands that create, load, open, redraw and delete the worlds kept on this device.
 * Those that work on a chosen world share the id field and its list through LocalWorldCommand,
 * while creating and loading need no choice. How an empty id is treated differs from command to
 * command, so check each before changing the base.
 */
using Tilvar.Game.Net.LocalWorlds;
using Tilvar.Game.World.Opening;

namespace Tilvar.Game.Debug.Commands;

/// <summary>A command for one of the worlds that are kept on this device.</summary>
public abstract class LocalWorldCommand : DebugCommand
{
    [Choices(nameof(GetWorldIds))]
    public string _worldId = "";

    /// <summary>
    /// Built anew at each call, so worlds made or removed since then are taken into account.
    /// </summary>
    public string[] GetWorldIds() => [.. LocalWorldSystem.Instance.GetAllLocalWorld().Keys];
}

[Command("Game/Local World/Create Local World", "Makes an offline world of 128 x 128 pixels.")]
public sealed class CreateLocalWorldCommand : DebugCommand
{
    public override void Execute() =>
        Log.Information("Created {Id:l}", LocalWorldSystem.Instance.CreateWorld().WorldInfo.WorldId);
}

[Command("Game/Local World/Load Local World", "Reads the first offline world from the disk.")]
public sealed class LoadLocalWorldCommand : DebugCommand
{
    public override void Execute()
    {
        var store = LocalWorldSystem.Instance;
        // With no worlds the key is null. The pattern then logs only if a world came back.
        if (store.LoadAndGetWorld(store.GetAllLocalWorld().Keys.FirstOrDefault()) is { WorldInfo: var world })
            Log.Information("Loaded {Id:l}, {Width} x {Height}", world.WorldId, world.width, world.height);
    }
}

[Command("Game/Local World/Remove Local World", "Deletes an offline world.", Dangerous = true)]
public sealed class RemoveLocalWorldCommand : LocalWorldCommand
{
    public override void Execute()
    {
        // The id may be a stored one whose world is already gone, so it is checked against the
        // present list. An empty or unknown id deletes nothing.
        if (GetWorldIds().Contains(_worldId))
            LocalWorldSystem.Instance.RemoveWorld(_worldId);
    }
}

[Command("Game/Local World/Open Local World", "Opens an offline world: the first, when none is chosen.")]
public sealed class OpenLocalWorldCommand : LocalWorldCommand
{
    public override void Execute()
    {
        // An empty id falls back to the first world, and with no worlds the result is null and
        // nothing is sent. A chosen id is sent without a look at the list.
        if ((_worldId == "" ? GetWorldIds().FirstOrDefault() : _worldId) is { } id)
            TilvarFacade.Send(CommandName.OPEN_LOCAL_WORLD, new OpenWorldParams(id, OpenWorldSourceKeys.OWN_SERVER));
    }
}

[Command("Game/Local World/Update World Preview", "Draws an offline world's preview again.")]
public sealed class UpdateWorldPreviewCommand : LocalWorldCommand
{
    public override void Execute()
    {
        // Unlike opening, this has no fallback: an empty id does nothing.
        if (_worldId != "")
            LocalWorldSystem.Instance.UpdatePreviewTexture(_worldId);
    }
}
