/*
 * Holds a factory for each scene name rather than a scene, so building the table creates none;
 * SceneSystem calls the factory on each load and gets a fresh controller.
 */
namespace Tilvar.Game.Ui.Scenes;

/// <summary>Every scene of the game, by the name that <see cref="SceneSystem"/> loads it by.</summary>
public sealed class SceneDefine
{
    /// <summary>
    /// A name without an entry makes the indexer throw, which SceneSystem logs and turns into a
    /// failed transaction.
    /// </summary>
    public Dictionary<string, Func<SceneController>> SceneDefines { get; } =
        new()
        {
            [SceneNames.Loading] = () => new Kernel.Loading.LoadingScene(),
            [SceneNames.LoadingStatus] = () => new Kernel.Loading.LoadingStatus(),
            [SceneNames.MyWorld] = () => new Lobby.Menu.MyWorldScene(),
            [SceneNames.WorldList] = () => new Lobby.Menu.WorldListScene(),
            [SceneNames.WorldExplorer] = () => new Lobby.Menu.WorldExplorerScene(),
            [SceneNames.World] = () => new WorldScene(),
            [SceneNames.PatternEditor] = () => new Patterns.Editor.PatternEditorScene(),
            [SceneNames.Effect] = () => new Progression.Effects.EffectScene(),
        };
}
