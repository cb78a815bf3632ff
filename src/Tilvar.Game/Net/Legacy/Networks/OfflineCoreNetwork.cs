/*
 * Serves offline worlds through typed modules. Initialize must run first, since it fills the
 * registry that GetModule reads.
 */
namespace Tilvar.Game.Net.Legacy.Networks;

/// <summary>The older network, whose modules have typed operations in place of named requests.</summary>
public interface ICoreNetwork
{
    bool Connected { get; }

    T? GetModule<T>()
        where T : class, INetworldModule;

    void Initialize(params object[] parameters);

    void OnFrameUpdate() { }

    void OnDidEnterBackground() { }

    void OnDidEnterForeground() { }
}

public sealed class OfflineCoreNetwork : ICoreNetwork
{
    private readonly Dictionary<Type, INetworldModule> _modules = [];

    public bool Connected => true;

    /// <summary>
    /// The lookup uses the exact type asked for, so IWorldModule finds its module, while
    /// OfflineTextureModule, the class behind it, gives null.
    /// </summary>
    public T? GetModule<T>()
        where T : class, INetworldModule => _modules.GetValueOrDefault(typeof(T)) as T;

    /// <summary>
    /// The parameters are ignored. A second call replaces both modules, and with them the open
    /// world and listeners of the first.
    /// </summary>
    public void Initialize(params object[] parameters)
    {
        _modules[typeof(IWorldModule)] = new OfflineTextureModule(this);
        _modules[typeof(IWorldServiceModule)] = new OfflineWorldModule(this);
    }
}
