/*
 * Keeps the order of the loaded scenes for SceneSystem, which does the showing, hiding and
 * destroying itself. A push or replace starts a level, a plain load joins the top one, and name
 * lookups see just the top level or the background list.
 */
namespace Tilvar.Game.Ui.Scenes;

/// <summary>Levels of scenes that are on screen together, and the background scenes, which belong to none.</summary>
public sealed class SceneStack
{
    private readonly List<List<SceneController>> _levels = [];
    private readonly List<SceneController> _background = [];

    /// <summary>
    /// With no levels this is a new list that belongs to nothing, so a scene added to it would be
    /// lost; AddSceneTopStack makes a level first.
    /// </summary>
    public List<SceneController> TopStack => _levels.LastOrDefault() ?? [];
    public int StackLength => _levels.Count;
    public IReadOnlyList<List<SceneController>> SceneData => _levels;

    /// <summary>Starts a new level, unless the top one is empty.</summary>
    public List<SceneController> AddSceneNewStack(SceneController scene)
    {
        // An emptied level stays in the list and is filled here: [[A], []] plus B becomes [[A],
        // [B]].
        if (TopStack.Count > 0)
            _levels.Add([]);
        return AddSceneTopStack(scene);
    }

    public List<SceneController> AddSceneTopStack(SceneController scene)
    {
        if (_levels.Count == 0)
            _levels.Add([]);
        TopStack.Add(scene);
        return TopStack;
    }

    public List<SceneController> RemoveSceneStack(SceneController scene)
    {
        TopStack.Remove(scene);
        return TopStack;
    }

    public List<SceneController> RemoveTopStack()
    {
        var top = TopStack;
        // Without levels, top is a detached empty list and this removes nothing.
        _levels.Remove(top);
        return top;
    }

    public SceneController? FindSceneFromTopStack(string sceneName) =>
        TopStack.Find(scene => scene.SceneName == sceneName);

    public SceneController? FindSceneFromBackground(string sceneName) =>
        _background.Find(scene => scene.SceneName == sceneName);

    public void AddBackgroundScene(SceneController scene)
    {
        if (!_background.Contains(scene))
            _background.Add(scene);
    }

    public void RemoveBackgroundScene(SceneController scene) => _background.Remove(scene);

    public void PrintSceneStack() =>
        _levels.ForEach(level => Log.Information("Scene level {Scenes}", level.Select(scene => scene.SceneName)));
}
