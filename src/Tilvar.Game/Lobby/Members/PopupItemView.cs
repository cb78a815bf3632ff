/*
 * Ties a menu entry's text and action to its click, and passes the view itself so that the handler
 * can tell whether it still exists.
 */
namespace Tilvar.Game.Lobby.Members;

public enum PopupAction
{
    Kick,
    Ban,
    ViewProfile,
    Hide,
}

public sealed record MemberPopupItemModel(PopupAction Action, string Text, Action<PopupItemView> OnClicked);

public sealed class PopupItemView : PopupItem
{
    public PopupItemView(MemberPopupItemModel model)
    {
        Model = model;
        Setup(new(model.Text, () => model.OnClicked(this)));
    }

    public MemberPopupItemModel Model { get; }
}
