/*
 * Asks the server to create the pattern at the given position, behind a processing dialog, and
 * then either publishes an event or shows an error message.
 */
using Tilvar.Game.Patterns.Catalogue;
using Tilvar.Protocol.Patterns;

namespace Tilvar.Game.Patterns.Placement;

/// <summary>Puts a pattern on the open world. Its overlay appears when the world tells its tiles.</summary>
public sealed class AddPatternCommand(Pattern? pattern, int x, int y) : Command
{
    public override async Task Execute()
    {
        if (pattern is null)
            return;

        // Held across the wait, so the event goes to the world that was asked.
        var world = TileManager.Required;
        var request = AddWorldPatternRequest.Create(pattern.PlacedOn(world.WorldModel, x, y));
        var creating = world.Network.Ask<WorldPatternModel>(MessageConstant.CREATE_WORLD_PATTERN, request);
        // A null answer counts as failure.
        if (await ProcessingDialog.While(creating).EndingWith(world) is not null)
            world.EventBroker.Publish(new PatternAddedEvent(pattern.pattern_id));
        else
            MessageBoxDialog.Show("Unable to add pattern at this time. Please try again later!", "OK");
    }
}
