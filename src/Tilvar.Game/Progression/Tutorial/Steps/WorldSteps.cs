using Tilvar.Game.Lobby.Details;
using Tilvar.Game.Net.LocalWorlds;
using Tilvar.Game.Patterns.Catalogue;
using Tilvar.Game.World.Opening;

namespace Tilvar.Game.Progression.Tutorial.Steps;

/// <summary>Places a pattern by its centre, if there is such a pattern and a world is open.</summary>
public sealed class AddPatternJob(string patternId, int positionX, int positionY) : InstantStep
{
    protected override void Run()
    {
        if (
            TileManager.Instance is { HasWorld: true } world
            && PatternDatabase.Instance.GetPattern(patternId) is { } pattern
        )
            world.EventBroker.Publish(
                new PatternAcceptedEvent(pattern, positionX - pattern.width / 2, positionY - pattern.height / 2)
            );
    }
}

/// <summary>Starts to open the first world that is kept on this device, if there is one.</summary>
public sealed class OpenTutorialWorld : InstantStep
{
    protected override void Run()
    {
        if (LocalWorldSystem.Instance.GetAllLocalWorld().Keys.FirstOrDefault() is { } worldId)
            TilvarFacade.Send(
                CommandName.OPEN_LOCAL_WORLD,
                new OpenWorldParams(worldId, OpenWorldSourceKeys.PATTERN_SERVER)
            );
    }
}

/// <summary>Has the player confirm or change the open world's name.</summary>
public sealed class RenameLocalWorld : Command
{
    public override async Task Execute()
    {
        var world = TileManager.Required.WorldModel;
        var answer = await DialogSystem.Instance.Show<RenameWorldDialog>(world.world_name, false).Closed;
        if (answer.GetHideParams<string>(RenameWorldDialog.NewName) is not { Length: >= 4 and <= 29 } name)
            return;
        world.world_name = name;
        await TilvarNetwork.Service.Send(MessageConstant.UPDATE_WORLD_INFO, world);
    }
}
