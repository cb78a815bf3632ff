namespace Tilvar.Game.Kernel.Routines;

/// <summary>The node behind <see cref="Runner"/>.</summary>
public sealed class RoutineRunner : Node
{
    internal RoutineRunner()
    {
        Name = "_Runner";
        Floating = true;
        Engine.Current.PausedChanged += paused => (paused ? OnAppPause : OnAppResume)?.Invoke();
    }

    internal event Action? OnAppPause;
    internal event Action? OnAppResume;

    internal List<Action> UpdateActions { get; } = [];
    internal List<Action> LateUpdateActions { get; } = [];

    protected override void OnFrame() => CallAll(UpdateActions);

    protected override void OnLateFrame() => CallAll(LateUpdateActions);

    // By position, so that an action added on the way runs in the same frame.
    private static void CallAll(List<Action> actions)
    {
        for (var i = 0; i < actions.Count; i++)
            actions[i]();
    }
}
