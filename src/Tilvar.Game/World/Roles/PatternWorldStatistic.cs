/*
 * Watches drawing in a local world and reports once when its first listed pattern passes half.
 * Initialize must run first: it loads the world, takes the pattern's total and subscribes; with no
 * pattern it does not subscribe.
 */
using Tilvar.Game.Net.LocalWorlds;
using Tilvar.Game.Services.Tracking;

namespace Tilvar.Game.World.Roles;

/// <summary>Reports when a new player has painted half of their first pattern.</summary>
public sealed class PatternWorldStatistic : Node
{
    private LocalWorld? _localWorld;
    private int _totalPixel;
    private bool _sent;

    /// <summary>
    /// Integer division: of 101 pixels, half is 50, so the 51st passes. Without a local world the
    /// comparison with null is false.
    /// </summary>
    private bool PastHalf => _localWorld?.GetDrawedPixel() > _totalPixel / 2;

    public void Initialize(TileManager world)
    {
        _localWorld = LocalWorldSystem.Instance.LoadAndGetWorld(world.WorldId);
        if (_localWorld?.WorldPatterns.Values.FirstOrDefault() is not { } pattern)
            return;

        _totalPixel = pattern.GetTotalPixel();
        // A pattern already past half when the world opens counts as sent, so it is not reported
        // again.
        _sent = PastHalf;
        Own(world.EventBroker.Subscribe<PixelsDrewEvent>(_ => OnPixelsDrew()));
    }

    private void OnPixelsDrew()
    {
        if (_sent || GameData.Get<PatternGameData>().TotalDrawCount != 0 || !PastHalf)
            return;

        _sent = true;
        Funnel.FirstPattern("finish_50_of_pattern", "5");
    }
}
