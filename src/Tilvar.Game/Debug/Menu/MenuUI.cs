/*
 * Switches between the debug views that a model lists. A picked index goes to OnMenuSelect, which
 * hides the view on show, then takes the new one from the cache or builds it, and activates it.
 */
using Tilvar.Game.Debug.Views;

namespace Tilvar.Game.Debug.Menu;

/// <summary>A drop-down list of debug views. Each is made when it is first picked, and kept.</summary>
public sealed class MenuUI : Column
{
    private readonly DebuggerModel _model;
    private readonly Node _content = new();
    private readonly Dictionary<int, Node> _cachesUI = [];
    private Node? _currentContent;

    public MenuUI(DebuggerModel model)
        : base(Theme.Gap)
    {
        _model = model;
        string[] names = [.. model.DebuggerContents.Select(entry => entry.Menu)];
        Add(new DropDown(() => names, (index, _) => OnMenuSelect(index))).Text = names.FirstOrDefault("");
        Add(_content);
        // The drop-down calls back on a pick alone, so the first view has to be opened here.
        if (names.Length > 0)
            OnMenuSelect(0);
    }

    public void OnMenuSelect(int index)
    {
        _currentContent?.Active = false;
        // A miss sets the field to null, so after a bad index no view is on show.
        if (!_cachesUI.TryGetValue(index, out _currentContent))
        {
            if (_model.DebuggerContents.ElementAtOrDefault(index) is not { } entry)
            {
                Log.Error("Debugger Menu: index invalid -> {Index}", index);
                return;
            }
            _currentContent = _cachesUI[index] = _content.Add(DebuggerModel.MakeView(entry.ViewName));
        }
        _currentContent.Active = true;
    }
}
