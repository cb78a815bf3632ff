namespace Tilvar.Game.Debug;

public static class DebugHelper
{
    /// <summary>The open world, if there is one.</summary>
    public static TileManager? GetTileManager() => TileManager.Instance is { HasWorld: true } world ? world : null;

    /// <summary>The same for commands to which a missing world is an error.</summary>
    public static TileManager? ExpectTileManager()
    {
        var world = GetTileManager();
        if (world is null)
            Log.Error("Tile Manager not in hierachy");
        return world;
    }

    public static string[] OrDash(this IEnumerable<string> choices) => [.. choices.DefaultIfEmpty("-")];
}
