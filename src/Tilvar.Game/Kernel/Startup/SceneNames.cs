/*
 * Holds the scene names as constants, so that callers share one spelling. A value cannot be
 * derived from its member's name: Loading gives LoadingScene, but MyWorld has no such ending.
 */
namespace Tilvar.Game.Kernel.Startup;

public static class SceneNames
{
    public const string Loading = "LoadingScene";
    public const string LoadingStatus = "LoadingStatusScene";
    public const string MyWorld = "MyWorld";
    public const string WorldList = "WorldListScene";
    public const string WorldExplorer = "WorldExplorerScene";
    public const string World = "WorldScene";
    public const string PatternEditor = "PatternEditorScene";
    public const string Effect = "EffectScene";
}
