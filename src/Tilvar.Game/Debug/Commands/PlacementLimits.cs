namespace Tilvar.Game.Debug.Commands;

/// <summary>Counts the requests for each ad placement, and says which of them may show an ad.</summary>
public sealed class PlacementLimits
{
    private readonly Dictionary<string, (int Requests, double? LastShown)> _history = [];

    /// <summary>A placement that the manifest does not list has no limits.</summary>
    public bool Allow(AdPlacement? placement)
    {
        if (placement is null)
            return true;
        var (requests, lastShown) = _history.GetValueOrDefault(placement.Name);
        var shownKey = $"Ads.Shown.{placement.Name}";
        var shown = Device.Preferences.GetInt(shownKey);
        var allowed =
            placement.Enabled
            && requests >= placement.Skip
            && (requests - placement.Skip) % Math.Max(1, placement.Interval) == 0
            && (lastShown is null || Time.Now - lastShown >= placement.TimeInterval)
            && (placement.Limit <= 0 || shown < placement.Limit);
        _history[placement.Name] = (requests + 1, allowed ? Time.Now : lastShown);
        if (allowed)
            Device.Preferences.SetInt(shownKey, shown + 1);
        return allowed;
    }
}
