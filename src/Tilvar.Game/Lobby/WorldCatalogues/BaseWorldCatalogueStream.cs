/*
 * Serves pages of worlds from a cache that grows only at its end, so a page seen before costs no
 * request. The two derived streams differ only in title and in the message that they send.
 */
using Tilvar.Protocol.Worlds;

namespace Tilvar.Game.Lobby.WorldCatalogues;

/// <summary>Keeps every world that it has fetched, and asks only for those beyond them.</summary>
public abstract class BaseWorldCatalogueStream(string title, string apiName) : IWorldCatalogueStream
{
    private readonly List<SegmentWorldInfo> _worldCache = [];

    public string GetTitle() => title;

    public async Task<List<SegmentWorldInfo>?> GetWorlds(int skip, int limit)
    {
        // With 20 worlds cached, skip 20 and limit 20 ask for 20 more from offset 20; skip 0 and
        // limit 20 ask for nothing.
        if (skip + limit - _worldCache.Count is > 0 and var missing)
        {
            var request = WorldSegmentRequest.Create(_worldCache.Count, missing);
            var segment = await TilvarNetwork.Service.Ask<WorldSegmentResponse>(apiName, request);
            // Null means a failed fetch with nothing cached for this page. If part of it is
            // cached, that part is returned; an empty list means that the stream has no more.
            if (segment is null && _worldCache.Count <= skip)
                return null;
            _worldCache.AddRange(segment?.worlds ?? []);
        }
        return [.. _worldCache.Skip(skip).Take(limit)];
    }
}

public sealed class FeaturedWorldCatalogueStream()
    : BaseWorldCatalogueStream("Featured Server", MessageConstant.GET_FEATURED_WORLD);

public sealed class TopWorldCatalogueStream() : BaseWorldCatalogueStream("Top Server", MessageConstant.GET_TOP_WORLD);
