namespace Tilvar.Game.Ui.Scenes;

public static class SceneInstance
{
    /// <summary>Makes a node the one that <see cref="ProcessState.Find{T}"/> gives, until it is destroyed or replaced.</summary>
    public static void AsInstance<T>(this T node)
        where T : Node
    {
        ProcessState.Set(node);
        node.WhenDestroyed(() =>
        {
            if (ProcessState.Find<T>() == node)
                ProcessState.Set<T>(null);
        });
    }

    /// <summary>The instance, for code that only runs while its scene is loaded.</summary>
    public static T Required<T>()
        where T : Node =>
        ProcessState.Find<T>() ?? throw new InvalidOperationException($"No {typeof(T).Name} is loaded");
}
