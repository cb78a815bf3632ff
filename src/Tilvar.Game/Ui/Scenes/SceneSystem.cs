namespace Tilvar.Game.Ui.Scenes;

public sealed class SceneSystemFactory : SystemFactory<SceneSystem>;

/// <summary>Loads the scenes of <see cref="SceneDefine"/>, keeps them in a stack, and tells them as they come and go.</summary>
public sealed class SceneSystem : ISystemModule
{
    private readonly RootUI _rootUI = RootUI.Instance;
    private readonly SceneStack _stack = new();
    private readonly HashSet<SceneController> _leaving = [];
    private Routine? _lastChange;
    private bool _ended;

    public static SceneSystem Instance => SystemModule.Get<SceneSystem>();

    /// <summary>
    /// Runs the steps from one screen to another, after any such change that is under way: two at once would leave both
    /// screens loaded. Meanwhile the screen takes no input, though dialogs do.
    /// </summary>
    public Routine ChangeScreen(Func<CancellationToken, Task> steps)
    {
        var before = _lastChange;
        return _lastChange = InhouseSDK.Instance.ExecuteEnumerator(async stop =>
        {
            var shield = _rootUI.GetCanvas(CanvasType.TopUI).Add(new Node { CatchesPointer = true });
            using var lifted = new Cleanup(shield.Destroy);
            // A reboot stops the steps, and a request that they await is then never answered.
            using var abandoned = stop.Register(shield.Destroy);
            if (before is { IsRunning: true })
                await Wait.Until(() => !before.IsRunning, stop);
            if (!_ended)
                await steps(stop);
        });
    }

    /// <summary>Shows a scene beside those of the top level.</summary>
    public SceneTransactionHolder LoadScene(string sceneName, object? sceneData = null) =>
        Start(sceneName, sceneData, Load);

    /// <summary>Shows a scene in place of the whole top level.</summary>
    public SceneTransactionHolder ReplaceScene(string sceneName, object? sceneData = null) =>
        Start(sceneName, sceneData, holder => Change(holder, _stack.RemoveTopStack(), Unload));

    /// <summary>Shows a scene as a new level. The level under it stays loaded, with its canvases hidden.</summary>
    public SceneTransactionHolder PushScene(string sceneName, object? sceneData = null) =>
        Start(sceneName, sceneData, holder => Change(holder, [.. _stack.TopStack], _rootUI.HideSceneCanvas));

    /// <summary>Removes a scene of the top level or the background; null when there is none of that name.</summary>
    public SceneRemoveHolder? RemoveScene(string sceneName)
    {
        // An overlay that is still fading out must not take the removal meant for its successor.
        var scene =
            _stack.TopStack.Find(each => each.SceneName == sceneName && !_leaving.Contains(each))
            ?? _stack.FindSceneFromTopStack(sceneName)
            ?? _stack.FindSceneFromBackground(sceneName);
        if (scene is null)
            return null;
        RemoveScene(scene);
        return new SceneRemoveHolder(scene) { Completed = true };
    }

    public void RemoveScene(SceneController controller)
    {
        if (_stack.StackLength > 0 && _leaving.Add(controller))
            _rootUI.Run(() => Remove(controller));
    }

    /// <summary>The scenes take a frame or more to go, and are hidden meanwhile: a reboot ends their modules.</summary>
    public void RemoveAllScene()
    {
        foreach (var scene in _stack.SceneData.SelectMany(level => level).ToList())
        {
            scene.SetUIVisible(false);
            RemoveScene(scene);
        }
    }

    public bool HasScene(string sceneName) =>
        _stack.SceneData.Any(level => level.Exists(scene => scene.SceneName == sceneName));

    /// <summary>Whether the main menu is up, with no world over it and no change of screen under way.</summary>
    public bool ShowsMenu =>
        HasScene(SceneNames.MyWorld) && !HasScene(SceneNames.World) && !HasScene(SceneNames.LoadingStatus);

    /// <summary>Whether the main menu is the only scene: none is over it, not even the debug console's.</summary>
    public bool ShowsBareMenu => _stack.SceneData is [[{ SceneName: SceneNames.MyWorld }]];

    public void PrintSceneStack() => _stack.PrintSceneStack();

    public void OnDeInitialize() => _ended = true;

    private SceneTransactionHolder Start(string sceneName, object? data, Func<SceneTransactionHolder, Task> transaction)
    {
        var holder = SceneTransactionHolder.Create(sceneName, data);
        _rootUI.Run(async () =>
        {
            await transaction(holder);
            holder.Completed = !holder.Failed;
        });
        return holder;
    }

    private async Task Load(SceneTransactionHolder holder)
    {
        await _rootUI.NextFrame();
        if (Activate(holder) is not { } scene)
            return;
        if (scene.IsBackground = holder.BackgroundScene)
            _stack.AddBackgroundScene(scene);
        else
            _stack.AddSceneTopStack(scene);
        await Show(scene, holder);
    }

    private async Task Change(SceneTransactionHolder holder, List<SceneController> old, Action<SceneController> putAway)
    {
        holder.HideScene = old;
        await Task.WhenAll(WillHide(old.Except(_leaving)), _rootUI.NextFrame());
        if (Activate(holder) is { } scene)
        {
            _stack.AddSceneNewStack(scene);
            await Show(scene, holder);
        }
        else if (!_ended)
            return;
        SceneController.TellAll(old, each => each.OnSceneDidHide());
        old.ForEach(putAway);
    }

    private async Task Remove(SceneController scene)
    {
        await Task.WhenAll(WillHide([scene]), _rootUI.NextFrame());
        SceneController.TellAll([scene], each => each.OnSceneDidHide());
        _stack.RemoveBackgroundScene(scene);
        _stack.RemoveSceneStack(scene);
        _leaving.Remove(scene);
        Unload(scene);
    }

    private SceneController? Activate(SceneTransactionHolder holder)
    {
        holder.ShowScene = _ended ? null : Build(holder.ShowSceneName);
        holder.Failed = holder.ShowScene is null;
        return holder.ShowScene;
    }

    private SceneController? Build(string sceneName)
    {
        // A background scene outlives a reboot, until the next boot loads it again.
        var twins = _rootUI
            .Stage.OfType<SceneController>()
            .Where(each => each.IsBackground && each.SceneName == sceneName);
        foreach (var twin in twins.ToList())
        {
            _stack.RemoveBackgroundScene(twin);
            Unload(twin);
        }
        try
        {
            var scene = _rootUI.SceneDefine.SceneDefines[sceneName]();
            scene.Link(sceneName);
            return _rootUI.Stage.Add(scene);
        }
        catch (Exception error)
        {
            Log.Error(error, "{Scene:l} scene is invalid", sceneName);
            return null;
        }
    }

    private async Task Show(SceneController scene, SceneTransactionHolder holder)
    {
        _rootUI.AddSceneCanvas(scene);
        await SceneController.RunAll([scene], each => each.OnSceneWillShow(holder.ShowParams));
        // After a reboot the scene is on its way out, and whoever waits for it must not go on in the next boot.
        holder.Failed = _ended;
        if (!holder.Failed)
            SceneController.TellAll([scene], each => each.OnSceneDidShow());
    }

    private static Task WillHide(IEnumerable<SceneController> scenes) =>
        SceneController.RunAll(scenes, each => each.OnSceneWillHide());

    private void Unload(SceneController scene)
    {
        _rootUI.RemoveSceneCanvas(scene);
        scene.Destroy();
    }
}
