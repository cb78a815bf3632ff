/*
 * Shows one catalogue stream as a scrolling list in a card. The stream comes as the first
 * argument, so the title and the list are filled in OnAssetLoaded and not in the constructor.
 */
using Tilvar.Game.Lobby.WorldCatalogues;

namespace Tilvar.Game.Lobby.Details;

/// <summary>The whole of one catalogue. Argument: its <see cref="IWorldCatalogueStream"/>.</summary>
public sealed class SegmentWorldDialog : BaseDialog
{
    private readonly CatalogueList _scrollView = new();
    private readonly DialogCard _card;

    public SegmentWorldDialog()
    {
        _card = Add(new DialogCard("", OnCloseClick) { _scrollView });
        (_card.Width, _card.Height, _card.Color) = (Theme.PageWidth, 720, Theme.Backdrop);
        // WorldExplorerDetailDialog dispatches this when OpenOverMenu returns false, and the list
        // then closes too.
        this.Listen(GameEvent.UI_WORLD_EXPLORE_GOTO_WORLD, Close);
    }

    public override void OnAssetLoaded(DialogHandler handler)
    {
        base.OnAssetLoaded(handler);
        if (GetParams<IWorldCatalogueStream>(0) is not { } stream)
            return;
        _card.Title = stream.GetTitle();
        _scrollView.Show(stream);
    }

    public override void OnCloseClick() => Close();
}
