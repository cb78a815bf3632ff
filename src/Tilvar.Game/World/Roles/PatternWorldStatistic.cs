using Tilvar.Game.Net.LocalWorlds;
using Tilvar.Game.Services.Analytics;

namespace Tilvar.Game.World.Roles;

/// <summary>Reports when a new player has painted half of their first pattern.</summary>
public sealed class PatternWorldStatistic : Node
{
    private LocalWorld? _localWorld;
    private int _totalPixel;
    private bool _sent;

    private bool PastHalf => _localWorld?.GetDrawedPixel() > _totalPixel / 2;

    public void Initialize(TileManager world)
    {
        _localWorld = LocalWorldSystem.Instance.LoadAndGetWorld(world.WorldId);
        if (_localWorld?.WorldPatterns.Values.FirstOrDefault() is not { } pattern)
            return;

        _totalPixel = pattern.GetTotalPixel();
        _sent = PastHalf;
        Own(world.EventBroker.Subscribe<PixelsDrewEvent>(_ => OnPixelsDrew()));
    }

    private void OnPixelsDrew()
    {
        if (_sent || GameData.Get<PatternGameData>().TotalDrawCount != 0 || !PastHalf)
            return;

        _sent = true;
        AnalyticSystem.Instance.SendEvent(
            "progression_update",
            new()
            {
                ["scenario"] = "FTUE",
                ["subject"] = UserManager.UserId,
                ["object"] = "draw_pattern_1",
                ["action"] = "finish_50_of_pattern",
                ["final_value"] = "6",
                ["current_value"] = "5",
            }
        );
    }
}
