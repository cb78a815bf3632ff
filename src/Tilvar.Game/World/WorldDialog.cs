namespace Tilvar.Game.World;

/// <summary>A dialog about the open world. It closes when that world does.</summary>
public abstract class WorldDialog : BaseDialog
{
    private TileManager? _world = TileManager.Instance;

    // Late, so that no click comes between the end of the world and this.
    protected sealed override void OnLateFrame()
    {
        if (_world is not { IsDestroyed: true })
            return;
        _world = null;
        Close();
    }
}
