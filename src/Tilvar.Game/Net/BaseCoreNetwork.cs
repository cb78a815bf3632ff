/*
 * Looks modules up by service in a dictionary that subclasses fill. Until overridden, the life
 * cycle hooks do nothing and Connected stays false.
 */
namespace Tilvar.Game.Net;

public abstract class BaseCoreNetwork : ICoreNetwork
{
    public virtual bool Connected => false;

    protected Dictionary<NetworkService, INetworkModule> Modules { get; } = [];

    public INetworkModule? GetModule(NetworkService service) => Modules.GetValueOrDefault(service);

    public virtual void Initialize() { }

    public virtual void OnFrameUpdate() { }

    public virtual void OnDidEnterBackground() { }

    public virtual void OnDidEnterForeground() { }
}
