namespace Tilvar.Game.Services.Analytics;

public sealed class AnalyticNode() : InstantNode("analytics_node")
{
    protected override void Run() => AnalyticSystem.Instance.Initialize();
}
