/*
 * Ties subscriptions on both event buses to a node by handing each one to its Own method.
 */
namespace Tilvar.Game.Kernel.Events;

/// <summary>Subscriptions that end when their node is destroyed.</summary>
public static class NodeSubscriptions
{
    public static IDisposable Listen(this Node node, string eventName, GameEventAction action) =>
        node.Own(GameEventSystem.Instance.Subscribe(eventName, action));

    /// <summary>
    /// The wrapper is a new delegate at each call, so listening twice with the same action
    /// registers it twice.
    /// </summary>
    public static IDisposable Listen(this Node node, string eventName, Action action) =>
        node.Listen(eventName, (_, _) => action());

    public static IDisposable Listen<TMessage>(this Node node, Action<TMessage> handler)
        where TMessage : IGameEvent => node.Own(GameEventBroker.Instance.Subscribe(handler));
}
