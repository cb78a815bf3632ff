namespace Tilvar.Game.World.Events;

public interface IWorldEvent : IGameEvent;

/// <summary>The broker of one open world. Its messages reach the game-wide broker only when they are forwarded.</summary>
public sealed class WorldEventBroker : GameEventBroker<IWorldEvent>;

public static class WorldSubscriptions
{
    /// <summary>Listens to the open world until the node is destroyed.</summary>
    public static IDisposable ListenToWorld<TMessage>(this Node node, Action<TMessage> handler)
        where TMessage : IWorldEvent => node.Own(TileManager.Required.EventBroker.Subscribe(handler));
}
