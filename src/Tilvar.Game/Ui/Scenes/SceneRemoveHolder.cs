namespace Tilvar.Game.Ui.Scenes;

/// <summary>A removal. It counts as completed as soon as it has been started.</summary>
public sealed record SceneRemoveHolder(SceneController SceneController)
{
    public string SceneName => SceneController.SceneName;
    public bool BackgroundScene => SceneController.IsBackground;
    public bool Completed { get; init; }
}
