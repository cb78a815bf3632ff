using Tilvar.Game.World.Roles;

namespace Tilvar.Game.Progression.EventA;

public sealed class EventAController
{
    public bool HasPixelInPool() => true;

    public void SpendPixel() { }

    public void Initialize(EventAModule module) { }
}
