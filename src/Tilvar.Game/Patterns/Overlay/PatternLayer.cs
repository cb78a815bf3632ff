/*
 * Keeps one overlay per pattern id and ties its life to the registered trackers. AddPattern
 * creates the overlay and offers it to each tracker; one whose frame overlaps the pattern is
 * associated with it, and the others are told to let go. Deleting, removing or unregistering ends
 * in DestroyUnheld, which drops overlays with a count of 0. The zoom events switch all overlays
 * between their near and far look.
 */
using Tilvar.Game.Patterns.Tracking;
using Tilvar.Protocol.Patterns;

namespace Tilvar.Game.Patterns.Overlay;

/// <summary>The overlays of the open world's patterns. One lives as long as a loaded tile lies under it.</summary>
public sealed class PatternLayer : Node
{
    private readonly Dictionary<string, WorldPattern> _patterns = [];
    private readonly List<PatternTracker> _activeTracers = [];
    private readonly PatternAddingAnimation _addingAnimation = new();

    public PatternLayer()
    {
        this.AsInstance();
        this.ListenToWorld<ZoomInEvent>(_ => SetState(PatternState.Drawing));
        this.ListenToWorld<ZoomOutEvent>(_ => SetState(PatternState.UI));
    }

    public static PatternLayer? Instance => ProcessState.Find<PatternLayer>();

    /// <summary>
    /// A copy, so callers may add or remove overlays while they walk it.
    /// </summary>
    public List<WorldPattern> GetPatterns() => [.. _patterns.Values];

    public void AddPattern(WorldPatternModel? model)
    {
        // The pixel array must hold exactly one byte per cell. The product is taken as long
        // because 65536 by 65536 would wrap to 0 as an int and match an empty array.
        if (model is not { width: > 0, height: > 0 } || (long)model.width * model.height != model.RawPixels.Length)
            return;

        // A pattern that is already here keeps its overlay and its first model; only its state and
        // associations are brought up to date.
        if (!_patterns.TryGetValue(model.PatternId, out var view))
        {
            view = _patterns[model.PatternId] = Add(new WorldPattern(model));
            view.Progress.ReadCanvas();
            _addingAnimation.AddPattern(view);
        }
        view.State =
            TileManager.Required.WorldState.TileStatus == TileStatus.DRAWING ? PatternState.Drawing : PatternState.UI;
        _activeTracers.ForEach(tracker => Associate(tracker, view));
        GameEventSystem.Instance.Dispatch(GameEvent.WORLD_PATTERN_ADDED, new() { ["pattern"] = view });
    }

    public void DeletePattern(WorldPatternModel model)
    {
        // Every tracker lets go here, even one that still overlaps the pattern. RemovePattern
        // instead measures the overlap again.
        if (_patterns.TryGetValue(model.PatternId, out var view))
            _activeTracers.ForEach(tracker => tracker.UnassociateToPattern(view));
        DestroyUnheld();
    }

    /// <summary>Drops the overlay of that id unless a loaded tile lies under it.</summary>
    public void RemovePattern(PatternModel patternModel)
    {
        if (_patterns.TryGetValue(patternModel.PatternId ?? "", out var view))
            _activeTracers.ForEach(tracker => Associate(tracker, view));
        DestroyUnheld();
    }

    public void RegisterActiveTracer(PatternTracker tracker)
    {
        // A tracker is listed once, so a single removal is enough to unregister it.
        if (_activeTracers.Contains(tracker))
            return;
        _activeTracers.Add(tracker);
        GetPatterns().ForEach(view => Associate(tracker, view));
    }

    public void UnRegisterActiveTracer(PatternTracker tracker)
    {
        _activeTracers.Remove(tracker);
        GetPatterns().ForEach(tracker.UnassociateToPattern);
        DestroyUnheld();
    }

    private static void Associate(PatternTracker tracker, WorldPattern view)
    {
        if (tracker.Frame.Overlaps(view.PixelFrame))
            tracker.AssociateToPattern(view);
        else
            tracker.UnassociateToPattern(view);
    }

    private void SetState(PatternState state) => GetPatterns().ForEach(view => view.State = state);

    private void DestroyUnheld()
    {
        // Walks the copy from GetPatterns, since removing from the dictionary's own values during
        // the loop would break the enumeration.
        foreach (var view in GetPatterns().Where(view => view.AssociateCount == 0))
        {
            _patterns.Remove(view.PatternModel.PatternId);
            view.Destroy();
        }
    }
}
