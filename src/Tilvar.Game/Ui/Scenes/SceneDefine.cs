namespace Tilvar.Game.Ui.Scenes;

/// <summary>Every scene of the game, by the name that <see cref="SceneSystem"/> loads it by.</summary>
public sealed class SceneDefine
{
    // One line to a scene: ["MyWorld"] = () => new Lobby.Menu.MainScene(),
    public Dictionary<string, Func<SceneController>> SceneDefines { get; } = new() { };
}
