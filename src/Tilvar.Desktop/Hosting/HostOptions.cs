using Tilvar.Desktop.Outside;
using Tilvar.Platform.Realtime;

namespace Tilvar.Desktop.Hosting;

/// <summary>How one game runs. A playtest replaces the clock, and whatever would reach outside the data folder.</summary>
public sealed record HostOptions(DataFolder Data, PlayerFolder Player)
{
    public bool Debug { get; init; }

    /// <summary>The link that the game was started with.</summary>
    public Uri? Link { get; init; }

    public TimeProvider Clock { get; init; } = TimeProvider.System;
    public IDesktop Desktop { get; init; } = new UserDesktop();
    public Liveness Liveness { get; init; } = Liveness.Default;
}
