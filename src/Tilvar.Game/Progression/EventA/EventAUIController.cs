namespace Tilvar.Game.Progression.EventA;

public sealed class EventAUIController : Node
{
    public void PlayNotEnoughPixelAnimation() { }
}
