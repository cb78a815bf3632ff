namespace Tilvar.Game.Patterns.Legacy;

/// <summary>The buttons of the <see cref="PatternEditor"/>.</summary>
public sealed class ToolsView : Row
{
    private readonly Label _lblPage = new();
    private readonly PatternEditor _editor;

    public ToolsView(PatternEditor editor)
    {
        (_editor, AlignItems) = (editor, Align.Center);
        AddTool(IconKind.FolderOpen, "Open", null);
        AddTool(IconKind.ChevronLeft, "Back", editor.GoToPreviour);
        Add(_lblPage);
        AddTool(IconKind.ChevronRight, "Next", editor.GotoNext);
        AddTool(IconKind.Restore, "Restore", editor.Restore);
        AddTool(IconKind.Delete, "Clear all", editor.ClearAllTextures);
        AddTool(IconKind.Upload, "Upload", () => editor.UploadPattern());
    }

    private void AddTool(IconKind icon, string name, Action? action) =>
        Add(
            Button.Square(
                icon,
                name,
                () =>
                {
                    action?.Invoke();
                    _lblPage.Text = $"{_editor.CurrentIndex + 1}/{_editor.TotalTexture}";
                }
            )
        );
}
