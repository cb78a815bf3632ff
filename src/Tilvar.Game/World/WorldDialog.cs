namespace Tilvar.Game.World;

/// <summary>A dialog about the open world. It closes when that world does.</summary>
public abstract class WorldDialog : BaseDialog
{
    protected WorldDialog()
    {
        if (TileManager.Instance is { } world)
            Run(() => CloseAfter(world));
    }

    private async Task CloseAfter(TileManager world)
    {
        await Until(() => world.IsDestroyed);
        Close();
    }
}
