/*
 * Builds the clickable rows of the command tree through three factory methods: a folder, a command
 * in its folder, and a search match. The private constructor gives them their shared height and
 * indent, and IconOf picks the icon for both kinds of command row.
 */
namespace Tilvar.Game.Debug.Views;

internal sealed class TreeRow : Pressable
{
    /// <summary>
    /// Added once per level: a row at depth 2 has its content at 6 + 2 * 20 = 46.
    /// </summary>
    private const float Indent = 20;

    private TreeRow(int depth, Action onClick, Row content)
        : base(onClick)
    {
        (Height, Padding) = (34, new Insets(6 + depth * Indent, 0, Theme.GapSmall, 0));
        Add(content);
    }

    public static TreeRow Folder(string name, int count, int depth, bool isOpen, Action onClick) =>
        new(
            depth,
            onClick,
            new Row
            {
                new Icon(isOpen ? IconKind.FolderOpen : IconKind.Folder, isOpen ? Theme.Primary : Theme.Muted, 20),
                new Label(name, Theme.Strong) { Grow = 1 },
                new Chip($"{count}") { AlignY = Align.Center },
                new Icon(isOpen ? IconKind.ChevronDown : IconKind.ChevronRight, Theme.Faint, 20),
            }
        );

    public static TreeRow Leaf(CommandEntry entry, int depth, Action onClick) =>
        new(
            depth,
            onClick,
            new Row
            {
                IconOf(entry),
                new Label(entry.Label) { Grow = 1 },
            }
        )
        {
            // The full path, as a label alone may occur in several folders.
            Name = entry.Path,
        };

    /// <summary>
    /// Matches stand outside the tree, so the depth is 0 and the folder is written under the label.
    /// The initializer runs after the constructor, so 48 replaces its 34.
    /// </summary>
    public static TreeRow Match(CommandEntry entry, Action onClick)
    {
        var words = new Column(0) { new Label(entry.Label), new Label(entry.Folder, Theme.Caption) };
        (words.Grow, words.Justify) = (1, Align.Center);
        return new(0, onClick, new Row { IconOf(entry), words }) { Name = entry.Path, Height = 48 };
    }

    /// <summary>
    /// Danger is tested first, so a dangerous command with variables shows the alert icon.
    /// </summary>
    private static Icon IconOf(CommandEntry entry) =>
        entry.Declaration.Dangerous ? new(IconKind.Alert, Theme.Danger, 20)
        : entry.Variables.Count > 0 ? new(IconKind.Tune, Theme.Info, 20)
        : new(IconKind.Play, Theme.Success, 20);
}
