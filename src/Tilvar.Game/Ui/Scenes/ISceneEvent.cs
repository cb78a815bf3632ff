namespace Tilvar.Game.Ui.Scenes;

public interface ISceneEvent
{
    /// <summary>Takes what was passed to the load. The scene counts as shown when the task ends.</summary>
    Task OnSceneWillShow(object? data);

    void OnSceneDidShow();

    /// <summary>The scene stays on screen until the task ends.</summary>
    Task OnSceneWillHide();

    void OnSceneDidHide();

    void OnSceneDiscard();
}

public interface ISceneController
{
    IReadOnlyList<SceneUICanvas> GetUI();
}
