/*
 * Shows the chosen text in a head that folds out a list of options below it. Toggle fetches the
 * options and builds the rows on opening; Pick stores the text, closes the list and then calls the
 * owner. Setting Text from outside changes what is shown without that call.
 */
namespace Tilvar.Game.Debug.Views;

/// <summary>A list of texts that unfolds in place. It asks for them each time that it does.</summary>
public sealed class DropDown : Panel
{
    /// <summary>
    /// Just for show: an empty option is displayed this way, but is stored and handed on as an
    /// empty text.
    /// </summary>
    private const string Nothing = "(none)";

    private readonly Func<string[]> _options;
    private readonly Action<int, string> _picked;
    private readonly Label _current = new(Nothing) { Grow = 1 };
    private readonly Icon _arrow = new(IconKind.ChevronDown, Theme.Muted);
    private readonly Column _list = new(0) { Active = false, Padding = new Insets(6, 0, 6, 6) };

    public DropDown(Func<string[]> options, Action<int, string> picked)
        : base(Theme.Backdrop, Theme.ControlRadius)
    {
        (_options, _picked, Border) = (options, picked, Theme.Line);
        var head = new Pressable(Toggle)
        {
            new Row { _current, _arrow },
        };
        (head.Name, head.Height, head.Padding) = ("Choose", Theme.ControlHeight, new Insets(14, 0, 10, 0));
        Add(new Column(0) { head, _list });
    }

    public string Text
    {
        get;
        set => (field, _current.Text, _current.Color) = (value, Shown(value), value == "" ? Theme.Faint : Theme.Text);
    } = "";

    private static string Shown(string text) => text == "" ? Nothing : text;

    private void Toggle()
    {
        // Done on opening and on closing, so a closed list holds no rows and an opened one starts
        // empty.
        _list.DestroyChildren();
        _list.Active = !_list.Active;
        _arrow.Kind = _list.Active ? IconKind.ChevronUp : IconKind.ChevronDown;
        if (!_list.Active)
            return;
        foreach (var (index, text) in _options().Index())
        {
            var row = _list.Add(new Pressable(() => Pick(index, text)) { new Label(Shown(text)) });
            (row.Height, row.Padding) = (34, new Insets(Theme.GapSmall, 0));
            row.Face = text == Text ? Theme.Raised : Color.Clear;
        }
    }

    private void Pick(int index, string text)
    {
        Text = text;
        Toggle();
        // Comes last, so the callback finds the new Text in place and the list closed. The index
        // is a position in the array fetched at this opening.
        _picked(index, text);
    }
}
