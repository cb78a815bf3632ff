/*
 * Opens the tile cache when the node runs, and turns a failure into a logged warning.
 */
namespace Tilvar.Game.World.Tiles;

public sealed class TextureCacheNode() : InstantNode("texture_cache_node")
{
    protected override void Run()
    {
        try
        {
            TextureCache.Instance.Initialize();
        }
        catch (Exception error)
        {
            Log.Warning(error, "The tile cache could not be opened");
        }
    }
}
