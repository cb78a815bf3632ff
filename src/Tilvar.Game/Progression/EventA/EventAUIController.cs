namespace Tilvar.Game.Progression.EventA;

public sealed class EventAUIController : Node
{
    public void PlayNotEnoughPixelAnimation() { }

    public static EventAUIController? Instance => ProcessState.Find<EventAUIController>();

    public void Activate(EventAController controller) { }

    public void DeActive() { }

    public void SetupArchiveUI() { }
}
