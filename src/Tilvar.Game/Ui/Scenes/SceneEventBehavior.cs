namespace Tilvar.Game.Ui.Scenes;

/// <summary>A scene's delegate: a node, anywhere in the scene, that is told when the scene comes and goes.</summary>
public abstract class SceneEventBehavior : Node, ISceneEvent
{
    public virtual Task OnSceneWillShow(object? data) => NextFrame();

    public virtual void OnSceneDidShow() { }

    public virtual Task OnSceneWillHide() => NextFrame();

    public virtual void OnSceneDidHide() { }

    public virtual void OnSceneDiscard() { }
}
