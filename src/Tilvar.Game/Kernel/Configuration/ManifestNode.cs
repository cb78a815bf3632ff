/*
 * Loads the cached manifest in `PreInitialize`, then fetches a newer one in `ProcessNode`. That
 * order lets the request carry the cached hash and gives a failed fetch something to fall back on.
 */
namespace Tilvar.Game.Kernel.Configuration;

/// <summary>Fetches the manifest. With a cached one the boot goes on even if that fails.</summary>
public sealed class ManifestNode : BaseNode
{
    private const string Timer = "manifest_node";

    public override string GetStatus() => "Fetching manifest";

    public override void PreInitialize()
    {
        base.PreInitialize();
        Manifest.GetInstance().Initialize();
    }

    public override void ProcessNode()
    {
        base.ProcessNode();
        // Not awaited: `ProcessNode` returns at the first wait, and `Fetch` later ends the node
        // with `Finish` or `Reject`.
        Fetch().Forget();
    }

    private async Task Fetch()
    {
        TimeTracker.Start(Timer);
        try
        {
            await Manifest.GetInstance().UpdateManifest();
        }
        catch (Exception error)
        {
            Log.Warning("Could not fetch the manifest: {Reason}", WebHttp.Failure ?? error.Message);
            if (!Manifest.GetInstance().HasManifest())
            {
                Reject();
                return;
            }
        }
        TimeTracker.Stop(Timer);
        Finish();
    }
}
