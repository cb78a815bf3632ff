namespace Tilvar.Platform.Realtime;

/// <summary>How often a room is pinged, and how long it may stay silent, not even a pong coming, before it is lost.</summary>
public sealed record Liveness(TimeSpan PingInterval, TimeSpan SilenceLimit)
{
    public static Liveness Default { get; } = new(TimeSpan.FromSeconds(10), TimeSpan.FromSeconds(30));
}
