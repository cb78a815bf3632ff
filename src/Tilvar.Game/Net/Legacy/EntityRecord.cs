/*
 * Two immutable JSON shapes whose field names are fixed by attributes; Data is left out when
 * reading and writing.
 */
using Newtonsoft.Json;

namespace Tilvar.Game.Net.Legacy;

public sealed record EntityRecord(
    [property: JsonProperty("version")] long Version,
    [property: JsonProperty("identify")] string? Identify,
    [property: JsonIgnore] object? Data
);

public sealed record GetUserStatsResponse([property: JsonProperty("userStats")] StatisticUserData? UserStats);
