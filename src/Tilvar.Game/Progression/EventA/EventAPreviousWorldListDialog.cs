/*
 * Frames the list of event worlds in a card of fixed size; the view loads its own rows.
 */
namespace Tilvar.Game.Progression.EventA;

public sealed class EventAPreviousWorldListDialog : BaseDialog
{
    public EventAPreviousWorldListDialog()
    {
        var card = Add(new DialogCard("Event Worlds", OnCloseClick) { new PreviousWorldView { Grow = 1 } });
        (card.Width, card.Height) = (520, 660);
    }
}
