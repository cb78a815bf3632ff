namespace Tilvar.Platform.Realtime;

/// <summary>How long a room may be quiet before it is pinged, and how long its pong may take before the room is lost.</summary>
public sealed record Liveness(TimeSpan PingInterval, TimeSpan SilenceLimit)
{
    public static Liveness Default { get; } = new(TimeSpan.FromSeconds(10), TimeSpan.FromSeconds(30));
}
