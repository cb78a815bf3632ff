namespace Tilvar.Game.Patterns.Worlds;

public sealed class PatternExplorerDialog : BaseDialog
{
    public PatternExplorerDialog() => Add(new DialogCard("Patterns", OnCloseClick));
}
