namespace Tilvar.Game.World.ActionBoard;

/// <summary>A short list of facts and actions, for a pixel or a chat message. Argument: the list of items.</summary>
public sealed class PixelActionBoardDialog : WorldDialog
{
    private readonly Column _itemHolder = new(12);

    public PixelActionBoardDialog()
    {
        var close = Button.Quiet("Close", OnClose);
        close.Hotkey = Key.Escape;
        Add(new DialogCard { _itemHolder, close }).Width = 360;
    }

    public static DialogHandler Show(params List<ActionItemModel> items) =>
        DialogSystem.Instance.Show<PixelActionBoardDialog>([items]);

    public override void OnAssetLoaded(DialogHandler handler)
    {
        base.OnAssetLoaded(handler);
        if (GetParams<object>(0) is not IEnumerable<ActionItemModel> items || !items.All(TryAdd))
            Close();
    }

    public void OnClose() => OnCloseClick();

    protected override void OnBackgroundClick() => OnClose();

    private bool TryAdd(ActionItemModel item)
    {
        if (ActionBoardVisualization.CreateVisualization(item.VisualId) is not { } visual)
            return false;
        _itemHolder.Add(visual).Initialize(item.VisualModel, this);
        return true;
    }
}
