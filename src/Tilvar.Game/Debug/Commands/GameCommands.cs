/*
 * Console commands for the running game as a whole: reboot, clock, scenes and job queues. Most
 * pass straight to one system and keep nothing themselves. The job commands look up the JobManager
 * at each call, so they report the queues as they are at that moment.
 */
using Tilvar.Game.Debug.Diagnostics;

namespace Tilvar.Game.Debug.Commands;

[Command("Game/Reboot", "Drops every scene and module, and boots again.")]
public sealed class RebootGame : DebugCommand
{
    public override void Execute() => TilvarFacade.Send(CommandName.REBOOT);
}

[Command("Game/Set Seek Time", "Sets the game's clock ahead by so many milliseconds. 0 puts it right.")]
public sealed class SetTimeOffetDebugCommand : DebugCommand
{
    public long seekTime;

    public override void Execute()
    {
        // The value replaces the old one and is not added to it: running it twice with 1000 leaves
        // the clock 1000 ms ahead, not 2000.
        TimeUtils.SeekTime = seekTime;
        Log.Information("Seek time changed");
    }
}

[Command("Game/Open World Explorer", "Loads the world explorer over the present scene.")]
public sealed class OpenWorldExplorerDebugCommand : DebugCommand
{
    public override void Execute() => SceneSystem.Instance.LoadScene(SceneNames.WorldExplorer);
}

[Command("Game/Hide World Explorer", "Removes the world explorer.")]
public sealed class HideWorldExplorerDebugCommand : DebugCommand
{
    public override void Execute() => SceneSystem.Instance.RemoveScene(SceneNames.WorldExplorer);
}

/// <summary>
/// The base class does the opening. This one only names the scene and asks for the whole window.
/// </summary>
[Command("Game/Pattern/Open Pattern Explorer", "Shows every pattern over the present scene.")]
public sealed class OpenPatternEditorCommand() : OpenSceneCommand(DebugScenes.PatternExplorer, fillsWindow: true);

[Command("Game/Job System/Get All Queue", "Logs the names of the job queues.")]
public sealed class GetAllQueueDebugCommand : DebugCommand
{
    public override void Execute()
    {
        var queues = Locator<JobManager>.Required.GetAllQueue();
        Log.Information("Queue [{Count}]: {Names:l}", queues.Count, string.Join(',', queues));
    }
}

[Command("Game/Job System/Current Job", "Logs what a job queue holds.")]
public sealed class GetCurrentJobDebugCommand : DebugCommand
{
    [Choices(nameof(GetQueueNames))]
    public string queueName = "";

    /// <summary>
    /// Must stay public, since CommandVariable.Choices finds it by name with a lookup that sees
    /// public methods only.
    /// </summary>
    public static string[] GetQueueNames() => Locator<JobManager>.Required.GetAllQueue().OrDash();

    public override void Execute()
    {
        // Logs nothing when there is no queue of that name. The interpolation turns the queue into
        // text first, as `:l` drops the quotes only from strings.
        if (Locator<JobManager>.Required.GetJobQueue(queueName) is { } queue)
            Log.Information("{Queue:l}", $"{queue}");
    }
}

/// <summary>
/// Overrides nothing, so running it does what DebugCommand itself does.
/// </summary>
[Command("Game/Test Dynamic Link", "Has no action.")]
public sealed class TestDynamicDebugCommand : DebugCommand;

[Command("System/Log Bootstrap State", "Has no action.")]
public sealed class LogBootstrapStateDebugCommand : DebugCommand;
