/*
 * Keeps count of which of the game's views a random run has shown. The possible views come from
 * the game's assembly by reflection, so a new scene, page or dialog is included without being
 * listed here. Look is called with the player to count what is on screen, and ToString sets the
 * counts against the possible views.
 */
using Tilvar.Game.Ui.Dialogs;
using Tilvar.Game.Ui.Scenes;
using Tilvar.Game.Ui.Tabs;

namespace Tilvar.Playtest.RandomPlay;

/// <summary>The scenes, pages and dialogs that a run has been in, and for how many steps.</summary>
public sealed class Coverage
{
    /// <summary>
    /// Holds concrete types only, and IsView compares a node's exact type with them.
    /// </summary>
    private static readonly HashSet<Type> Views =
    [
        .. typeof(BaseDialog)
            .Assembly.GetTypes()
            .Where(type =>
                !type.IsAbstract
                && new[] { typeof(SceneController), typeof(Page), typeof(BaseDialog) }.Any(type.IsSubclassOf)
            ),
    ];

    private readonly SortedDictionary<string, int> _steps = new(StringComparer.Ordinal);

    public IReadOnlyCollection<string> Reached => _steps.Keys;

    /// <summary>
    /// Views are told apart by their short name, so two types of the same name count as one in the
    /// total.
    /// </summary>
    public override string ToString() =>
        $"Reached {_steps.Count} of {Views.DistinctBy(view => view.Name).Count()}: {string.Join(", ", _steps.Select(view => $"{view.Key} {view.Value}"))}\n"
        + $"Not reached: {string.Join(", ", Views.Select(view => view.Name).Except(Reached).Order())}";

    internal static bool IsView(Node node) => Views.Contains(node.GetType());

    /// <summary>
    /// The number of known names is taken before counting, so a larger number afterwards means a
    /// view was reached for the first time. Two open views of one type add two to its count.
    /// </summary>
    internal (List<Node> Shown, bool AnyIsNew) Look(Player player)
    {
        var (shown, known) = (player.Engine.Root.Descendants().FindAll(IsView), _steps.Count);
        foreach (var name in shown.Select(view => view.GetType().Name))
            _steps[name] = _steps.GetValueOrDefault(name) + 1;
        return (shown, _steps.Count > known);
    }
}
