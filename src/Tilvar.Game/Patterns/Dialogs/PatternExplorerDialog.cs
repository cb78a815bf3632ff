using Tilvar.Game.Patterns.Catalogue;
using Tilvar.Game.Patterns.Pickers;

namespace Tilvar.Game.Patterns.Dialogs;

/// <summary>The catalogue over a world. A pick opens a frame with which to place the pattern.</summary>
public sealed class PatternExplorerDialog : PatternPickerDialog
{
    public PatternExplorerDialog()
        : base("Place a Pattern") => this.ListenToWorld<PatternFrameAddedEvent>(_ => Close());

    public override void OnShow(DialogHandler handler)
    {
        DialogSystem.Instance.HideLoading();
        base.OnShow(handler);
    }

    protected override void OnPicked(Pattern pattern) =>
        TileManager.Instance?.EventBroker.Publish(new PatternFrameAddedEvent(pattern.Copy()));
}
