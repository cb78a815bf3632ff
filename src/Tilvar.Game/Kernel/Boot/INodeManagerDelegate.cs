namespace Tilvar.Game.Kernel.Boot;

/// <summary>A listener of the boot graph.</summary>
public interface INodeManagerDelegate
{
    void NodeManagerOnNodeStart(BaseNode node) { }

    void NodeManagerOnNodeComplete(BaseNode node) { }

    void NodeManagerOnFinish() { }

    /// <summary>The graph stops right after this call.</summary>
    void NodeManagerOnFailed(BaseNode node) { }
}
