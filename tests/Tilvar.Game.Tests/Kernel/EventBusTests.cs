/*
 * Checks the two process-wide event channels, one keyed by event name and one by message type,
 * when handlers change the subscriptions, throw or publish in the middle of a delivery. Handlers
 * write to one list, so the assertions compare order as well as content. Both channels are reached
 * through static instances, which is why the base class resets process state around each test.
 */
using Tilvar.Game.Kernel.Events;

namespace Tilvar.Game.Tests.Kernel;

public sealed class EventBusTests : FreshProcess
{
    private readonly List<string> _heard = [];

    [Fact]
    public void ANamedEventReachesTheHandlersItStartedWithDespiteFailuresAndChanges()
    {
        var bus = GameEventSystem.Instance;
        bus.Register("A", Meddle);
        bus.Register("A", Hear);
        bus.Register("A", Hear);
        bus.Register("B", Hear);

        bus.Dispatch("A");
        bus.Dispatch("A");
        bus.Dispatch("B");

        // The first dispatch gives one "A" although Hear is registered twice and Meddle has just
        // removed it and thrown. The second reaches only the late handler, and Hear is still
        // registered for "B".
        Assert.Equal(["A", "late", "B"], _heard);

        void Hear(EventHolder holder, Dictionary<string, object?>? data) => _heard.Add(holder.EventName);
        void Meddle(EventHolder holder, Dictionary<string, object?>? data)
        {
            bus.UnRegister("A", Meddle);
            bus.UnRegister("A", Hear);
            bus.Register("A", (_, _) => _heard.Add("late"));
            throw new InvalidOperationException();
        }
    }

    [Fact]
    public void AMessagePublishedFromAHandlerIsDeliveredFirstAndNewSubscribersMissTheCurrentOne()
    {
        var broker = GameEventBroker.Instance;
        broker.Subscribe<EnterServerEvent>(message =>
        {
            _heard.Add("1" + message.Source);
            if (message.Source != "outer")
                return;
            broker.Publish(new EnterServerEvent("inner"));
            broker.Subscribe<EnterServerEvent>(late => _heard.Add("3" + late.Source));
        });
        broker.Subscribe<EnterServerEvent>(message => _heard.Add("2" + message.Source));

        broker.Publish(new EnterServerEvent("outer"));
        // Delivery goes by the type argument, not by the object's own type, so this message
        // reaches no EnterServerEvent subscriber.
        broker.Publish<IGameEvent>(new EnterServerEvent("other route"));

        // "inner" runs through both subscribers before "outer" gets to the second one. The late
        // subscriber is added while "outer" is being delivered and misses it.
        Assert.Equal(["1outer", "1inner", "2inner", "2outer"], _heard);
    }

    [Fact]
    public void ASubscribersFailureReachesThePublisherAndDisposalSilencesTheBroker()
    {
        var broker = GameEventBroker.Instance;
        broker.Subscribe<BtnTap>(_ => throw new FormatException());
        broker.Subscribe<BtnTap>(_ => _heard.Add("after"));

        Assert.Throws<FormatException>(() => broker.Publish(new BtnTap()));
        // A throw ends the delivery before the second subscriber but does not unsubscribe the
        // first, so the same failure comes again.
        Assert.Throws<FormatException>(() => broker.Publish(new BtnTap()));
        broker.Dispose();
        broker.Publish(new BtnTap());

        Assert.Empty(_heard);
        Assert.Throws<ObjectDisposedException>(broker.Receive<BtnTap>);
    }
}
