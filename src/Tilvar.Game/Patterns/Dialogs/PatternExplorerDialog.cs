namespace Tilvar.Game.Patterns.Dialogs;

public sealed class PatternExplorerDialog : BaseDialog
{
    public PatternExplorerDialog() => Add(new DialogCard("Patterns", OnCloseClick));
}
