/*
 * Refilters the colour bar whenever a pattern is added or a pixel changes, hiding colours with no
 * pixels remaining. Initialize needs the TileManager to exist and ties the subscriptions to its
 * lifetime; DeInitialize drops them.
 */
using R3;
using Tilvar.Game.Patterns.Overlay;
using Tilvar.Game.World.Palette;

namespace Tilvar.Game.Patterns.Worlds;

/// <summary>Keeps in a pattern world's palette only the colours that are left to paint, with one of them selected.</summary>
public sealed class PatternColorPicker
{
    private readonly CompositeDisposable _subscriptions = [];

    public void Initialize()
    {
        var world = TileManager.Required;
        _subscriptions.Add(GameEventSystem.Instance.Subscribe(GameEvent.WORLD_PATTERN_ADDED, (_, _) => Filter()));
        _subscriptions.Add(world.EventBroker.Subscribe<PixelChangedEvent>(_ => Filter()));
        world.WhenDestroyed(DeInitialize);
    }

    public void DeInitialize() => _subscriptions.Clear();

    private static void Filter()
    {
        // Only the first pattern counts. Until both it and the bar exist, nothing is filtered.
        if (PatternLayer.Instance?.GetPatterns() is not [var pattern, ..] || ColorPicker.Instance is not { } bar)
            return;

        var remaining = new List<int>();
        foreach (var color in bar.PickColors.Select(pick => pick.ColorIndex))
        {
            if (pattern.Progress.Remaining(color) == 0)
                bar.HideColorTile(color);
            else
            {
                bar.ShowColorTile(color);
                remaining.Add(color);
            }
        }

        // Steps in only when no visible tile is selected. It takes the first remaining colour at
        // or above the old selection, else the first of all: with 2 and 9 left after 5 is finished
        // it picks 9, with 2 and 5 left after 9 it picks 2.
        if (
            remaining.Count > 0
            && !bar.ColorTiles.Any(tile => tile is { Active: true, Status: ColorTileStatus.Selected })
        )
            bar.OnColorTileClick(remaining.FirstOrDefault(color => color >= bar.SelectedColor, remaining[0]));
    }
}
