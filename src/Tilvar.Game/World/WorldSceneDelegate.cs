namespace Tilvar.Game.World;

public sealed class WorldSceneDelegate(TileManager world) : SceneEventBehavior
{
    private const double StrokePatience = 1;

    /// <summary>Set when the world was opened on top of a screen that waits for the player's return.</summary>
    public Action? OnReturn { get; private set; }

    public override Task OnSceneWillShow(object? data)
    {
        OnReturn = data as Action;
        return NextFrame();
    }

    public override Task OnSceneWillHide() => Task.WhenAny(world.SendPending(), Delay(StrokePatience));

    public override void OnSceneDidHide() => world.Close();
}
