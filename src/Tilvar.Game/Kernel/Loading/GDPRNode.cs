namespace Tilvar.Game.Kernel.Loading;

/// <summary>Holds the boot until the player has agreed to the terms.</summary>
public sealed class GDPRNode : BaseNode
{
    public override void ProcessNode()
    {
        base.ProcessNode();
        TimeTracker.Stop(LoadingScene.Timer);
        if (LoadingScene.DidOptInGDPR())
            Finish();
    }
}
