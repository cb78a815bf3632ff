using Tilvar.Game.Net.LocalWorlds;
using Tilvar.Game.Patterns.Catalogue;
using Tilvar.Game.World.Opening;
using Tilvar.Protocol.Tiles;

namespace Tilvar.Game.Patterns.Worlds;

/// <summary>Opens the offline world in which a pattern is painted. The first visit makes it; it is kept from then on.</summary>
public class OpenPatternWorld(string patternId) : Command
{
    public const string WorldPrefix = "pattern_";

    public override Task Execute()
    {
        if (PatternDatabase.Instance.GetPattern(patternId) is { } pattern)
        {
            var worldId = WorldPrefix + patternId;
            if (LocalWorldSystem.Instance.LoadAndGetWorld(worldId) is null)
                Create(worldId, pattern);
            Open(worldId);
        }
        return Task.CompletedTask;
    }

    protected virtual void Open(string worldId) =>
        TilvarFacade.Send(
            CommandName.OPEN_PATTERN_WORLD,
            new OpenWorldParams(worldId, OpenWorldSourceKeys.PATTERN_SERVER)
        );

    private static void Create(string worldId, Pattern pattern)
    {
        var (width, height) = (pattern.width, pattern.height);
        var palette = ColorPalette.Create(ColorDatabase.Instance.colors, [.. pattern.colors]);
        var world = LocalWorldSystem.Instance.CreateWorld(worldId, worldId, width, height, width, height, palette);
        LocalWorldSystem.Instance.AddPattern(pattern.PlacedOn(world.WorldInfo, -(width / 2), -(height / 2)));
    }
}

/// <summary>Opens a pattern's world on top of a screen that the player will come back to.</summary>
public sealed class OpenPatternWorldWithReturn(string patternId, OpenWorldReturnData returnData)
    : OpenPatternWorld(patternId)
{
    protected override void Open(string worldId) =>
        TilvarFacade.Send(
            CommandName.OPEN_PATTERN_WORLD_WITH_RETURN,
            returnData with
            {
                WorldId = worldId,
                Source = OpenWorldSourceKeys.PATTERN_SERVER,
            }
        );
}
