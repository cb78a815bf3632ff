/*
 * Handles the world's pattern events: an added frame or an accepted pattern runs a command, and a
 * completed pattern is reported to the server and counted in the player's progress. TileManager's
 * constructor calls ListenToPatterns, and the handlers do not await the tasks they start, so the
 * work of two events can overlap.
 */
using Tilvar.Game.Patterns.Dialogs;
using Tilvar.Game.Patterns.Placement;
using Tilvar.Protocol.Patterns;

namespace Tilvar.Game.World;

public sealed partial class TileManager
{
    private void ListenToPatterns()
    {
        this.ListenToWorld<PatternCompletedEvent>(message => CompletePattern(message.Pattern).Forget());
        this.ListenToWorld<PatternFrameAddedEvent>(message =>
            new AddPatternFrameCommand(message.Pattern).Execute().Forget()
        );
        this.ListenToWorld<PatternAcceptedEvent>(message =>
            new AddPatternCommand(message.Pattern, message.PosX, message.PosY).Execute().Forget()
        );
    }

    private async Task CompletePattern(WorldPatternModel? pattern)
    {
        if (pattern is null)
            return;
        var request = CompleteWorldPatternRequest.Create(pattern.WorldId, pattern.TileId, pattern.PatternId);
        // IsOpen is read after the await, because the world may have closed while the server was
        // answering.
        if (await Network.Ask<bool>(MessageConstant.COMPLETE_WORLD_PATTERN, request) && IsOpen)
            DialogSystem.Instance.Show<PatternCompleteDialog>(pattern);

        var progress = GameData.Get<PatternGameData>();
        progress.IncreasePatternDrawCount(pattern.PatternSource);
        progress.Save();
        // Published after Save, so that listeners run when the new count is already stored.
        GameEventBroker.Instance.Publish(new Worlds.PatternCompletedEvent(pattern.PatternSource));
    }
}
