namespace Tilvar.Game.World.ActionBoard;

/// <summary>A short list of facts and actions, for a pixel or a chat message. Argument: the list of items.</summary>
public sealed class PixelActionBoardDialog : WorldDialog
{
    private readonly DialogCard _card;
    private readonly Column _itemHolder = new(Theme.GapSmall + 4);
    private bool _headed;

    public PixelActionBoardDialog()
    {
        _card = Add(new DialogCard("", OnClose) { _itemHolder });
        _card.Width = 380;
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
        // The first item, a pixel or a title, heads the board.
        if (!_headed && _itemHolder.Children.Count == 0 && visual is not MenuItemVisualization)
        {
            _card.Lead(visual);
            _headed = true;
        }
        else
            _itemHolder.Add(visual);
        visual.Initialize(item.VisualModel, this);
        return true;
    }
}
