namespace Tilvar.Game.Ui.Utilities;

public static class NodeExtensions
{
    /// <summary>Registers the node with <see cref="GOTag"/> for as long as it lives.</summary>
    public static T Tagged<T>(this T node, string tag)
        where T : Node
    {
        node.Insert(node.Children.Count, new GOTag(tag));
        return node;
    }
}
