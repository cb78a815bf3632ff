/*
 * Boot step that passes the manifest's ad settings to the mediation.
 */
namespace Tilvar.Game.Services.Ads;

public sealed class AdsNode() : InstantNode("ad_node")
{
    protected override void Run() => AdMediation.Initialize(Manifest.Data.Ads);
}
