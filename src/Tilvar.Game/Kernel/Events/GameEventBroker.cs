using System.Runtime.ExceptionServices;
using R3;

namespace Tilvar.Game.Kernel.Events;

public interface IGameEvent;

/// <summary>The game-wide broker. Subscriptions outlive reboots, so their owners dispose them.</summary>
public sealed class GameEventBroker : GameEventBroker<IGameEvent>
{
    public static GameEventBroker Instance => ProcessState.Get<GameEventBroker>();
}

/// <summary>Carries typed messages, routed by the type named at the call and not by the message's class.</summary>
public class GameEventBroker<T> : IDisposable
    where T : IGameEvent
{
    private readonly Dictionary<Type, object> _notifiers = [];
    private bool _isDisposed;

    // R3 would otherwise print a subscriber's exception and carry on; here it has to reach the publisher.
    static GameEventBroker() => ObservableSystem.RegisterUnhandledExceptionHandler(ExceptionDispatchInfo.Throw);

    public Observable<TMessage> Receive<TMessage>()
        where TMessage : T
    {
        lock (_notifiers)
        {
            if (_isDisposed)
                throw new ObjectDisposedException("MessageBroker");
            if (!_notifiers.TryGetValue(typeof(TMessage), out var subject))
                _notifiers[typeof(TMessage)] = subject = new Subject<TMessage>();
            return (Subject<TMessage>)subject;
        }
    }

    public IDisposable Subscribe<TMessage>(Action<TMessage> handler)
        where TMessage : T => Receive<TMessage>().Subscribe(handler);

    public void Publish<TMessage>(TMessage message)
        where TMessage : T
    {
        object? subject;
        lock (_notifiers)
        {
            if (!_notifiers.TryGetValue(typeof(TMessage), out subject))
                return;
        }
        lock (subject)
            ((Subject<TMessage>)subject).OnNext(message);
    }

    public virtual void Dispose()
    {
        lock (_notifiers)
        {
            _isDisposed = true;
            _notifiers.Clear();
        }
    }
}
