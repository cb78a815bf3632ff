namespace Tilvar.Game.Ui.Scenes;

/// <summary>
/// The root of a scene. Its canvases and its delegates are those found below it once it is built; its other children
/// are drawn behind every canvas.
/// </summary>
public class SceneController : SceneEventBehavior, ISceneController
{
    private List<SceneEventBehavior> _delegates = [];
    private List<SceneUICanvas> _uiCanvas = [];

    public string SceneName { get; private set; } = "";

    /// <summary>Whether the scene belongs to no level of the stack.</summary>
    public bool IsBackground { get; internal set; }

    public IReadOnlyList<SceneUICanvas> GetUI() => _uiCanvas;

    public void SetUIVisible(bool visible)
    {
        foreach (var canvas in _uiCanvas.Where(canvas => !canvas.IsDestroyed))
            canvas.Active = visible;
    }

    public override Task OnSceneWillShow(object? data) => RunAll(_delegates, each => each.OnSceneWillShow(data));

    public override void OnSceneDidShow() => TellAll(_delegates, each => each.OnSceneDidShow());

    public override Task OnSceneWillHide() => RunAll(_delegates, each => each.OnSceneWillHide());

    public override void OnSceneDidHide() => TellAll(_delegates, each => each.OnSceneDidHide());

    public override void OnSceneDiscard() => TellAll(_delegates, each => each.OnSceneDiscard());

    /// <summary>Runs transitions side by side. One that fails, or whose node is destroyed, counts as ended.</summary>
    internal static Task RunAll(IEnumerable<SceneEventBehavior> nodes, Func<SceneEventBehavior, Task> transition)
    {
        var running = nodes.ToList().ConvertAll(node => node.Run(() => transition(node)));
        return Wait.Until(() => !running.Exists(routine => routine.IsRunning));
    }

    internal static void TellAll(IEnumerable<SceneEventBehavior> nodes, Action<SceneEventBehavior> tell)
    {
        foreach (var node in nodes.ToList().Where(node => !node.IsDestroyed))
            Guard.Run(node, tell);
    }

    internal void Link(string sceneName)
    {
        var nodes = Descendants(includeInactive: true).Skip(1).ToList();
        SceneName = sceneName;
        _delegates = [.. nodes.OfType<SceneEventBehavior>()];
        _uiCanvas = [.. nodes.OfType<SceneUICanvas>()];
        WhenDestroyed(() => _uiCanvas.ForEach(canvas => canvas.Destroy()));
    }
}
