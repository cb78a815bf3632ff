using Tilvar.Game.Services.Tracking;

namespace Tilvar.Game;

public static class TilvarGame
{
    /// <summary>Adds the first scene to the running engine, whose <see cref="Device"/> the host has filled in.</summary>
    public static void Start(GameSettings settings)
    {
        using var main = Engine.Current.Enter();
        ProcessState.Set(settings);
        Runner.InitRunner();
        _ = RootUI.Instance;
        Engine.Current.Root.Add(new Progression.Sound.AudioTracker());
        SystemModule.Instance.Factories.AddRange(ModuleTable.Create(settings));
        Engine.Current.Root.Insert(
            0,
            new Node { new AnalyticTracker(), new MilestoneTracker(), new StatisticTracker() }
        );

        if (settings.Debug)
        {
            Debug.Diagnostics.DebugScenes.AddTo(RootUI.Instance.SceneDefine);
            Engine.Current.Root.Add(new Debug.DebugConsole());
        }
        // Added last, so that the modules are still there while the scenes are destroyed at the end.
        Engine.Current.Root.Add(new GameStart(SceneNames.Loading, SystemModule.Instance));
    }
}
