using System.Numerics;

namespace Tilvar.Game.Ui.Scenes;

/// <summary>The layers that everything is drawn in. It lives for the whole run, reboots included.</summary>
public sealed class RootUI : Node
{
    private readonly Dictionary<CanvasType, Node> _layers;

    public RootUI()
    {
        ProcessState.Set(this);
        Markup.Sprites = Art.Inline;
        MainCamera = Add(new SceneSpace());
        Stage = Add(new Node { Name = nameof(Stage) });
        _layers = Enum.GetValues<CanvasType>().ToDictionary(type => type, type => Add(new Node { Name = $"{type}" }));
    }

    /// <summary>Made, in the engine's root, when first asked for.</summary>
    public static RootUI Instance => ProcessState.Find<RootUI>() ?? Engine.Current.Root.Add(new RootUI());

    public SceneDefine SceneDefine { get; } = new();

    /// <summary>Converts between points of the screen and scene units.</summary>
    public SceneSpace MainCamera { get; }

    /// <summary>Holds the loaded scenes, behind every canvas.</summary>
    public Node Stage { get; }

    /// <summary>The window in UI units.</summary>
    public Vector2 CanvasSize => Screen.Size / Screen.UiUnit;

    /// <summary>The window in scene units, around the origin.</summary>
    public Rect UIRectInWorld => Rect.Around(default, Screen.Size / Screen.SceneUnit);

    public Node GetCanvas(CanvasType type) => _layers.GetValueOrDefault(type, _layers[CanvasType.Common]);

    public void AddSceneCanvas(ISceneController controller) =>
        ForEachCanvas(controller, canvas => _layers[canvas.UIType].Add(canvas));

    public void RemoveSceneCanvas(ISceneController controller) => ForEachCanvas(controller, canvas => canvas.Destroy());

    public void HideSceneCanvas(ISceneController controller) =>
        ForEachCanvas(controller, canvas => canvas.Active = false);

    public void ShowSceneCanvas(ISceneController controller) =>
        ForEachCanvas(controller, canvas => canvas.Active = true);

    private void ForEachCanvas(ISceneController controller, Action<SceneUICanvas> action)
    {
        foreach (var canvas in controller.GetUI().Where(each => !each.IsDestroyed && _layers.ContainsKey(each.UIType)))
            action(canvas);
    }
}
