/*
 * Lays out a row of buttons around a page label and passes each press on to the editor. Opening,
 * paging and clearing all go through ShowPage, which runs the editor's action, if there is one,
 * and then rewrites the label. Restoring and uploading call the editor directly and leave the
 * label as it was.
 */
namespace Tilvar.Game.Patterns.Legacy;

/// <summary>The buttons of the <see cref="PatternEditor"/>.</summary>
public sealed class ToolsView : Row
{
    private readonly Label _lblPage = new();
    private readonly PatternEditor _editor;

    public ToolsView(PatternEditor editor)
    {
        (_editor, AlignItems) = (editor, Align.Center);
        Add(Button.Square(IconKind.FolderOpen, "Open", OnOpenClick));
        Add(Button.Square(IconKind.ChevronLeft, "Back", OnBackClick));
        Add(_lblPage);
        Add(Button.Square(IconKind.ChevronRight, "Next", OnNextClick));
        Add(Button.Square(IconKind.Restore, "Restore", RestoreClick));
        Add(Button.Square(IconKind.Delete, "Clear all", ClearAllClick));
        Add(Button.Square(IconKind.Upload, "Upload", OnUploadClick));
    }

    public void OnOpenClick() => ShowPage();

    public void OnBackClick() => ShowPage(after: _editor.GoToPreviour);

    public void OnNextClick() => ShowPage(after: _editor.GotoNext);

    public void ClearAllClick() => ShowPage(after: _editor.ClearAllTextures);

    public void RestoreClick() => _editor.Restore();

    public void OnUploadClick() => _editor.UploadPattern();

    private void ShowPage(Action? after = null)
    {
        // Runs first because it can move the index that the label reads next.
        after?.Invoke();
        // The index counts from 0, so index 0 of 3 textures reads "1/3".
        _lblPage.Text = $"{_editor.CurrentIndex + 1}/{_editor.TotalTexture}";
    }
}
