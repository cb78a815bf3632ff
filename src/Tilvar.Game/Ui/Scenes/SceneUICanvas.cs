namespace Tilvar.Game.Ui.Scenes;

/// <summary>A full-window part of a scene, which moves to its layer of <see cref="RootUI"/> when the scene is shown.</summary>
public class SceneUICanvas(CanvasType type = CanvasType.Common) : Node
{
    public CanvasType UIType { get; } = type;

    public Node GetCanvas() => this;
}
