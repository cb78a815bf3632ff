using System.Numerics;

namespace Tilvar.Playtest.Driving;

/// <summary>What a player can see and reach.</summary>
internal static class Sight
{
    public static IEnumerable<Node> Shown(Node root) => root.Descendants().Where(node => node.ShownInTree);

    public static string TextOf(Node node) =>
        node switch
        {
            Label label => label.Text,
            TextInput field => field.ShownText,
            _ => "",
        };

    public static bool IsCalled(Node node, string name) => node.Name == name || TextOf(node) == name;

    /// <summary>Where a click lands on one of the nodes. Controls come before other things, and the front before the back.</summary>
    public static Vector2? PlaceToTap(Engine engine, IEnumerable<Node> candidates)
    {
        var nodes = candidates.Where(node => node.ActiveInTree).Reverse().ToList();
        var controls = nodes.FindAll(node => node.Ancestors().Any(above => above is Control));
        foreach (var node in controls.Count > 0 ? controls : nodes)
        {
            ScrollIntoView(engine, node);
            if (IsUncovered(engine, node) && !node.Ancestors().Any(above => above is Control { Enabled: false }))
                return node.ScreenBounds.Center;
        }
        return null;
    }

    private static bool IsUncovered(Engine engine, Node node)
    {
        var center = node.ScreenBounds.Center;
        if (
            node.Ancestors()
                .Any(above =>
                    !above.Interactable && above != node || above.Clips && !above.ScreenBounds.Contains(center)
                )
        )
            return false;
        // A label catches nothing itself: the click goes to the nearest node around it that does.
        return engine.Input.CanReach(node)
            || engine.Input.NodeAt(center) is { } hit
                && hit == node.Ancestors().FirstOrDefault(above => above.CatchesPointer);
    }

    private static void ScrollIntoView(Engine engine, Node node)
    {
        foreach (var list in node.Ancestors().Skip(1).OfType<ScrollView>())
        {
            var center = node.ScreenBounds.Center;
            if (!list.ScreenBounds.Contains(center) && engine.Input.CanReach(list))
                list.Offset += (center - list.ScreenBounds.Center)[(int)list.Axis];
        }
    }
}
