/*
 * Creates the world and game-service modules but joins only the latter; a module gets its frames
 * once a join attempt has added it to OpenRooms.
 */
namespace Tilvar.Game.Net.Rooms;

public sealed class ServerCoreNetwork : BaseCoreNetwork
{
    public override bool Connected => GetModule(NetworkService.GameService)?.Connected ?? false;

    public override void Initialize()
    {
        Modules[NetworkService.World] = new ServerWorldModule();
        Modules[NetworkService.GameService] = new GameServiceModule();
        Modules[NetworkService.GameService].Connect().Forget();
    }

    public override void OnFrameUpdate() => ProcessState.Get<OpenRooms>().Update();
}
