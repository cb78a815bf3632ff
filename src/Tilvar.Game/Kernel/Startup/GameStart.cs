/*
 * Joins the engine to the module registry: its start hands this node to the startup command, its
 * frames update the modules, and its destruction clears them. A pause and a closing window both go
 * through Suspend, and closing also waits for the network to leave its rooms.
 */
namespace Tilvar.Game.Kernel.Startup;

/// <summary>The first scene: it starts the game, and passes the engine's frames and pauses on to the modules.</summary>
public sealed class GameStart : Node
{
    public GameStart(string startScene, SystemModule moduleSystem)
    {
        (StartScene, ModuleSystem, Floating) = (startScene, moduleSystem, true);
        Engine.Current.PausedChanged += OnPausedChanged;
        Own(Engine.Current.OnClosing(SaveBeforeClosing));
    }

    public string StartScene { get; }
    public SystemModule ModuleSystem { get; }

    protected override void OnStart() => TilvarFacade.GetInstance().Startup(this);

    protected override void OnFrame() => ModuleSystem.Update();

    protected override void OnDestroy() => ModuleSystem.ClearAllModule();

    private void OnPausedChanged(bool paused)
    {
        if (paused)
            Suspend();
        else
            ModuleSystem.EnterForeground();
    }

    private Task SaveBeforeClosing()
    {
        Suspend();
        // With no network module registered there is nothing to leave, so a completed task lets
        // the closing go on.
        return ModuleSystem.GetSystem<TilvarNetwork>()?.LeaveRooms() ?? Task.CompletedTask;
    }

    private void Suspend()
    {
        // Only the modules' part is guarded, so that a failure there does not keep the game data
        // from being flushed.
        Guard.Run(ModuleSystem.EnterBackground);
        GameData.Flush();
    }
}
