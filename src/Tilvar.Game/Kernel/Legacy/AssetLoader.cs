/*
 * Offers a synchronous asset load as an awaitable step: Result is already set when LoadAsync
 * returns its finished task.
 */
namespace Tilvar.Game.Kernel.Legacy;

public sealed class AssetLoader<T>(string addressableName)
    where T : class
{
    public T? Result { get; private set; }

    public Task LoadAsync()
    {
        Result = AssetManager.Instance.LoadAsset<T>(addressableName);
        return Task.CompletedTask;
    }
}
