using Tilvar.Server.Rooms;

namespace Tilvar.Server.Worlds;

internal static class Paging
{
    /// <summary>The most rows in an answer, and the most players that one request may name.</summary>
    public const int MaxRows = 200;
    private const int MaxSkip = 1_000_000;

    public static void Check(int skip, int limit)
    {
        Require.InRange(skip, 0, MaxSkip);
        Require.InRange(limit, 0, MaxRows);
    }

    public static List<string> CheckedIds(IEnumerable<string?>? ids)
    {
        List<string> list = [.. Require.Present(ids).Select(Require.Id)];
        Require.Valid(list.Count <= MaxRows);
        return list;
    }
}
