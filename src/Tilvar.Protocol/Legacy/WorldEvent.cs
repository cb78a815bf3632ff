/*
 * Describes timed events and the worlds they run in, with the requests and replies that carried
 * them.
 */
using Tilvar.Protocol.Worlds;

namespace Tilvar.Protocol.Legacy;

public sealed class WorldEvent
{
    public string? event_id;
    public Dictionary<string, string>? event_world;
    public long time_start;
    public long time_end;

    /// <summary>
    /// Takes the first key that contains the location, case-sensitively, then "global", then "".
    /// With keys "asia-1" and "global", "asia" finds the first and "europe" the second. An empty
    /// location matches any key.
    /// </summary>
    public string GetWorld(string location) =>
        event_world?.FirstOrDefault(entry => entry.Key.Contains(location, StringComparison.Ordinal)).Value
        ?? event_world?.GetValueOrDefault("global")
        ?? "";
}

public sealed class WorldEventResponse
{
    public List<WorldEvent> events = [];
}

public sealed class EventArchiveResponse
{
    public List<WorldEvent> worlds = [];
}

public sealed class GetEventArchiveRequest
{
    public string? event_id;

    public static GetEventArchiveRequest Create(string? eventId) => new() { event_id = eventId };
}

/// <summary>
/// Being a list itself, it serializes as a bare array, not as an object with a field.
/// </summary>
public sealed class GetEventWorldResponse : List<EventWorldInfo>;
