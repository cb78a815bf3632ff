namespace Tilvar.Game.Kernel.Startup;

/// <summary>How a reboot finds the registry and the start scene.</summary>
public sealed class RootMediator(GameStart gameStart) : Mediator(NAME)
{
    public const string NAME = "ROOT_MEDIATOR";

    public GameStart GameStart => gameStart;

    public override void OnRegister() => TilvarFacade.GetInstance().RegisterMediator(new CommonDialogMediator());

    public override void OnRemove() => TilvarFacade.GetInstance().RemoveMediator(CommonDialogMediator.NAME);
}
