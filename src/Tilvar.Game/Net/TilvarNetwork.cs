using Tilvar.Game.Net.LocalWorlds;
using Tilvar.Game.Net.Rooms;
using Tilvar.Protocol.Worlds;

namespace Tilvar.Game.Net;

/// <summary>Hands out the module that answers a request, so that callers need not know where a world lives.</summary>
public sealed class TilvarNetwork : ISystemModule
{
    private ServerCoreNetwork? _onlineCoreNetwork;
    private OfflineCoreNetwork? _offlineCoreNetwork;
    private ReconnectHandler? _reconnectHandler;

    public static TilvarNetwork Instance => SystemModule.Get<TilvarNetwork>();

    /// <summary>The game-service room: accounts, the management of worlds, teams, reports and statistics.</summary>
    public static INetworkModule? Service => SystemModule.Instance.GetSystem<TilvarNetwork>()?.GetServiceModule();

    public bool Connected => _onlineCoreNetwork?.Connected ?? false;

    /// <summary>Makes both cores and starts to join the game service.</summary>
    public void Initialize()
    {
        _offlineCoreNetwork = new OfflineCoreNetwork();
        _onlineCoreNetwork = new ServerCoreNetwork();
        ForEachCore(core => core.Initialize());
    }

    public INetworkModule? GetModule(NetworkService service) => _onlineCoreNetwork?.GetModule(service);

    public INetworkModule? GetServiceModule() => GetModule(NetworkService.GameService);

    public INetworkModule? GetModule(WorldInfo? worldInfo, NetworkService service = NetworkService.World) =>
        worldInfo is null or { world_type: WorldType.Online }
            ? GetModule(service)
            : _offlineCoreNetwork?.GetModule(service);

    public void SetupReconnectHandler() =>
        _reconnectHandler = _onlineCoreNetwork is null ? null : new ReconnectHandler(_onlineCoreNetwork);

    /// <summary>Ends when everything that was sent has gone out, and the rooms are left.</summary>
    public Task LeaveRooms()
    {
        _reconnectHandler = null;
        return ProcessState.Get<OpenRooms>().LeaveAll();
    }

    public void OnDeInitialize() => LeaveRooms().Forget();

    public void OnFrameUpdate()
    {
        if (_reconnectHandler is not null)
            Guard.Run(_reconnectHandler, static handler => handler.Update());
        ForEachCore(static core => core.OnFrameUpdate());
    }

    public void OnDidEnterBackground() => ForEachCore(static core => core.OnDidEnterBackground());

    public void OnDidEnterForeground() => ForEachCore(static core => core.OnDidEnterForeground());

    private void ForEachCore(Action<ICoreNetwork> call)
    {
        if (_offlineCoreNetwork is null || _onlineCoreNetwork is null)
            return;
        Guard.Run(_offlineCoreNetwork, call);
        Guard.Run(_onlineCoreNetwork, call);
    }
}

public sealed class NetworkSystemFactory : SystemFactory<TilvarNetwork>;
