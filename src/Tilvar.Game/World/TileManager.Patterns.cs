using Tilvar.Protocol.Patterns;

namespace Tilvar.Game.World;

public sealed partial class TileManager
{
    private void ListenToPatterns()
    {
        this.ListenToWorld<PatternCompletedEvent>(message => CompletePattern(message.Pattern).Forget());
    }

    private async Task CompletePattern(WorldPatternModel? pattern)
    {
        if (pattern is null)
            return;
        var request = CompleteWorldPatternRequest.Create(pattern.WorldId, pattern.TileId, pattern.PatternId);
        await Network.Ask<bool>(MessageConstant.COMPLETE_WORLD_PATTERN, request);

        var progress = GameData.Get<PatternGameData>();
        progress.IncreasePatternDrawCount(pattern.PatternSource);
        progress.Save();
        GameEventBroker.Instance.Publish(new Worlds.PatternCompletedEvent(pattern.PatternSource));
    }
}
