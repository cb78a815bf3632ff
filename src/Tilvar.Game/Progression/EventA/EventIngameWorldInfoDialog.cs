namespace Tilvar.Game.Progression.EventA;

public sealed class EventIngameWorldInfoDialog : BaseDialog
{
    public EventIngameWorldInfoDialog() => Add(new DialogCard("Event", OnCloseClick));
}
