/*
 * Shows the commands as a folder tree or as a flat list of matches, and swaps the list for a
 * command's page on a pick. A change in the search text or in the open folders leads to Refresh,
 * which destroys the rows and builds them anew from _entries. Open hides the list rather than
 * destroying it, so Back returns to the same search and folders.
 */
namespace Tilvar.Game.Debug.Views;

/// <summary>The commands as a tree of their paths, or as the matches of a search. A picked one's page takes its place.</summary>
public sealed class CommandBrowser : Page
{
    private readonly List<CommandEntry> _entries;
    /// <summary>
    /// Holds full paths with a closing slash, such as "Admin/World/", so folders of the same name
    /// in different places open separately. A folder stays here when its parent is closed.
    /// </summary>
    private readonly HashSet<string> _openFolders = [];
    private readonly TextInput _search = new() { Name = "Search commands", Placeholder = "Search commands" };
    private readonly Column _rows = new(2) { Padding = new Insets(0, 0, Theme.GapSmall, 0) };
    private readonly Column _list;

    public CommandBrowser(List<CommandEntry> entries)
        : base("Commands")
    {
        _entries = entries;
        var scroll = new FillingScrollView(_rows);
        _list = Add(new Column { _search, scroll });
        _search.Changed = _ =>
        {
            scroll.Offset = 0;
            Refresh();
        };
        _search.Submitted = _ => Open(Matches().FirstOrDefault());
        Refresh();
    }

    private bool IsSearching => _search.Text.Trim() != "";

    protected override void OnEnable() => _search.Focus();

    /// <summary>Those whose path has every word. The more of them the name itself has, the earlier.</summary>
    private IEnumerable<CommandEntry> Matches()
    {
        // Two spaces in a row, or one at the end, give an empty word. Any text contains that, so
        // it never rules out a match.
        var words = _search.Text.Split(' ');
        // For "kick adm", the path "Admin/World/Kick Member" has both words and passes, while its
        // label has one and is ranked by that. Equal ranks keep the order of the entries.
        return _entries
            .Where(entry => IsSearching && WordsIn(entry.Path) == words.Length)
            .OrderByDescending(entry => WordsIn(entry.Label));

        int WordsIn(string text) => words.Count(word => text.Contains(word, StringComparison.OrdinalIgnoreCase));
    }

    private void Refresh()
    {
        _rows.DestroyChildren();
        if (!IsSearching)
            AddLevel(_entries, "", 0);
        foreach (var entry in Matches())
            _rows.Add(TreeRow.Match(entry, () => Open(entry)));
        if (_rows.Children.Count == 0)
            _rows.Add(new EmptyState(IconKind.Magnify, "No such command", "Try a part of its name or its folder."));
    }

    private void AddLevel(IEnumerable<CommandEntry> entries, string prefix, int depth)
    {
        // A command is a leaf when the prefix and its label make up its whole path.
        // "Admin/World/Kick Member" goes under the folder Admin at depth 0 and World at depth 1,
        // and is a leaf at depth 2.
        var isLeaf = entries.ToLookup(entry => entry.Path == prefix + entry.Label);
        foreach (var folder in isLeaf[false].GroupBy(entry => entry.Path.Split('/')[depth]))
        {
            var path = $"{prefix}{folder.Key}/";
            var isOpen = _openFolders.Contains(path);
            _rows.Add(TreeRow.Folder(folder.Key, folder.Count(), depth, isOpen, () => Toggle(path)));
            if (isOpen)
                AddLevel(folder, path, depth + 1);
        }
        foreach (var entry in isLeaf[true])
            _rows.Add(TreeRow.Leaf(entry, depth, () => Open(entry)));
    }

    private void Toggle(string folder)
    {
        if (!_openFolders.Remove(folder))
            _openFolders.Add(folder);
        Refresh();
    }

    private void Open(CommandEntry? entry)
    {
        // Null when a search is submitted that has no match.
        if (entry is null)
            return;
        _list.Active = false;
        Add(new CommandPage(entry, Back));
    }

    private void Back(CommandPage page)
    {
        page.Destroy();
        _list.Active = true;
        _search.Focus();
    }
}
