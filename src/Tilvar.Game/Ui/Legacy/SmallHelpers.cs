/*
 * Copies a sequence into a new list, and joins the names of a node's ancestors, in reverse order,
 * with slashes.
 */
namespace Tilvar.Game.Ui.Legacy;

public static class CollectionHelper
{
    public static List<T> EnumratorToList<T>(IEnumerable<T> sequence) => [.. sequence];
}

public static class SceneObjectUtils
{
    public static string FullPathForSceneObject(Node node) =>
        string.Join('/', node.Ancestors().Reverse().Select(each => each.Name));
}
