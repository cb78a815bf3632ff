namespace Tilvar.Game.World.Events;

/// <summary>Passes drawn pixels on to the game-wide broker, where they earn experience.</summary>
public sealed class WorldEventForward : Node
{
    public WorldEventForward() => this.ListenToWorld<PixelsDrewEvent>(GameEventBroker.Instance.Publish);
}
