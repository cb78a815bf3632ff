using Tilvar.Protocol.Worlds;

namespace Tilvar.Game.Lobby.WorldCatalogues;

/// <summary>Worlds that the server has chosen, a page at a time. Keep to one call in flight.</summary>
public interface IWorldCatalogueStream
{
    string GetTitle();

    /// <summary>A page is short at the end of the list, empty past it, and null when the server did not answer.</summary>
    Task<List<SegmentWorldInfo>?> GetWorlds(int skip, int limit);
}
