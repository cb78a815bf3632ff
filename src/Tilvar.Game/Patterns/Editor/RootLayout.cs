/*
 * Holds the editor's two views, a library of pictures and the editing stage, and shows one at a
 * time. The constructor makes a card for each scene picture; pressing one hands its picture to the
 * delegate, which calls ShowEditLayout when it starts editing.
 */
using Tilvar.Content;

namespace Tilvar.Game.Patterns.Editor;

public interface IRootLayoutDelegate
{
    void RootLayoutOnLibrarySelected(Texture picture);
}

/// <summary>The editor's main area: a library of the game's own scenes until one is picked, and then the pattern.</summary>
public sealed class RootLayout : Node
{
    private readonly ScrollView _emptyLayout = new();
    private readonly Node _editLayout;

    public RootLayout(Node editLayout, IRootLayoutDelegate editor)
    {
        var library = _emptyLayout.Add(new Grid(Theme.Gap) { MinCellWidth = 280 });
        // The names lose their extension because Art.Get is asked for the picture by its bare
        // name.
        foreach (var name in ContentFiles.List("art/scenes").Select(Path.GetFileNameWithoutExtension))
        {
            var picture = Art.Get($"scenes/{name}");
            var card = library.Add(Pressable.Card(() => editor.RootLayoutOnLibrarySelected(picture)));
            card.Name = name!;
            card.Add(new Image(picture) { Height = 128, Fit = ImageFit.Cover });
        }
        Add(_emptyLayout);
        // Both views stay children for good, and switching changes just their Active flags, so the
        // library keeps its cards.
        _editLayout = Add(editLayout);
        ShowEmptyLayout();
    }

    public void ShowEmptyLayout() => (_emptyLayout.Active, _editLayout.Active) = (true, false);

    public void ShowEditLayout() => (_emptyLayout.Active, _editLayout.Active) = (false, true);
}
