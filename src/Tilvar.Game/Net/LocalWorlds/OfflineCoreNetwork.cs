/*
 * Routes the world service to the on-device module and always reports being connected.
 */
namespace Tilvar.Game.Net.LocalWorlds;

public sealed class OfflineCoreNetwork : BaseCoreNetwork
{
    public override bool Connected => true;

    public override void Initialize() => Modules[NetworkService.World] = new OfflineWorldModule();
}
