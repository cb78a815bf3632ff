/*
 * Pages through the catalogue of worlds by skip and limit: with 20 worlds a page, the third page
 * is Create(40, 20). Neither number is checked here.
 */
namespace Tilvar.Protocol.Worlds;

public sealed class WorldSegmentRequest
{
    public string? segment_id;
    public int skip;
    public int limit;

    public static WorldSegmentRequest Create(int skip, int limit) =>
        new()
        {
            segment_id = "",
            skip = skip,
            limit = limit,
        };
}

public sealed class WorldSegmentResponse
{
    public string? segment_id;
    public int skip;
    public int limit;
    public List<SegmentWorldInfo>? worlds;
}

public sealed class SegmentWorldInfo
{
    public WorldInfo? world_info;
    public int member_count;
    public int cp;
}
