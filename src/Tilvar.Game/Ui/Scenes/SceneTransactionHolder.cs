using System.Runtime.CompilerServices;

namespace Tilvar.Game.Ui.Scenes;

/// <summary>A load, push or replace under way. Await it: a failed one ends the waiting routine.</summary>
public sealed class SceneTransactionHolder
{
    public required string ShowSceneName { get; init; }
    public object? ShowParams { get; init; }
    public List<SceneController> HideScene { get; internal set; } = [];
    public SceneController? ShowScene { get; internal set; }
    public bool Completed { get; set; }

    /// <summary>The scene could not be built, or the game rebooted first.</summary>
    public bool Failed { get; internal set; }

    /// <summary>Set it right after a load to keep the scene out of the levels, where no replace reaches it.</summary>
    public bool BackgroundScene { get; set; }

    public static SceneTransactionHolder Create(string showSceneName, object? showParams) =>
        new() { ShowSceneName = showSceneName, ShowParams = showParams };

    public TaskAwaiter GetAwaiter() => AsTask().GetAwaiter();

    public Task AsTask() =>
        Wait.Until(() => Failed ? throw new OperationCanceledException($"{ShowSceneName} was not shown") : Completed);
}
