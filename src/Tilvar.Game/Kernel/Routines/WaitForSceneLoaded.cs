using System.Runtime.CompilerServices;

namespace Tilvar.Game.Kernel.Routines;

/// <summary>Awaiting it waits for a scene change, as awaiting the holder does, and also ends when told to stop.</summary>
public sealed class WaitForSceneLoaded(SceneTransactionHolder sceneBuilder, CancellationToken stop = default)
{
    public TaskAwaiter GetAwaiter() => sceneBuilder.AsTask().WaitAsync(stop).GetAwaiter();
}

public sealed class WaitForSceneLoadedTask(SceneTransactionHolder sceneBuilder) : Command
{
    public override Task Execute() => sceneBuilder.AsTask();
}
