/*
 * Shows a closable card titled "Past Events", apart from its namesake in the EventA namespace.
 */
namespace Tilvar.Game.Progression.Events;

public sealed class EventAPreviousWorldListDialog : BaseDialog
{
    public EventAPreviousWorldListDialog() => Add(new DialogCard("Past Events", OnCloseClick));
}
