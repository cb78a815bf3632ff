/*
 * Walks the boot graph depth first from its roots and gives each node a line with its type name
 * and state. One `seen` set is shared by the whole walk, so a node reached from two parents is
 * printed once.
 */
namespace Tilvar.Game.Kernel.Boot;

/// <summary>The state of a boot graph as text, a line for each step.</summary>
internal static class NodeReport
{
    public static string Describe(IEnumerable<BaseNode> roots) => Describe(roots, []);

    /// <summary>
    /// `seen.Add` runs before the descent, so even a cycle would end.
    /// </summary>
    private static string Describe(IEnumerable<BaseNode> nodes, HashSet<BaseNode> seen) =>
        string.Concat(
            nodes
                .Where(seen.Add)
                .Select(node => $"\n[{node.GetType().Name}] {State(node)}" + Describe(node.NextNodes, seen))
        );

    private static string State(BaseNode node) =>
        node.Status switch
        {
            NodeStatus.FINISH => $"finished. Duration: {node.GetExcuteTime()}",
            NodeStatus.READY => "is waiting",
            NodeStatus.INITIALIZING => $"is excuting. Start at: {node.StartTimeInSecond}",
            _ => "is pending",
        };
}
