namespace Tilvar.Game.Net;

public enum NetworkService
{
    World,
    GameService,
}

/// <summary>The modules of one place that answers requests: the server, or this device.</summary>
public interface ICoreNetwork
{
    bool Connected { get; }

    INetworkModule? GetModule(NetworkService service);

    void Initialize();

    void OnFrameUpdate();

    void OnDidEnterBackground();

    void OnDidEnterForeground();
}
