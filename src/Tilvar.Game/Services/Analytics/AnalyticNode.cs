/*
 * Boot step that starts the analytics system when the cloud services are ready, and measures its
 * own duration.
 */
using Tilvar.Game.Services.Cloud;

namespace Tilvar.Game.Services.Analytics;

/// <summary>Opens the delivery of analytics. It follows the player's consent.</summary>
public sealed class AnalyticNode() : CloudServiceNode(SetupAnalytics)
{
    private const string Timer = "analytics_node";

    public override string GetStatus() => "Initialize system";

    public override void ProcessNode()
    {
        // Started before the base call, which may finish the node at once and so stop the timer.
        TimeTracker.Start(Timer);
        base.ProcessNode();
    }

    public override void Finish()
    {
        TimeTracker.Stop(Timer);
        base.Finish();
    }

    private static void SetupAnalytics() => AnalyticSystem.Instance.Initialize();
}
