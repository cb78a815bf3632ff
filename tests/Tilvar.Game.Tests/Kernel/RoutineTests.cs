/*
 * Checks which delayed actions outlive the shutdown of a module, and that a job waiting for events
 * cleans up after itself.
 */
using Tilvar.Game.Kernel.Events;
using Tilvar.Game.Kernel.Jobs;
using Tilvar.Game.Kernel.Routines;

namespace Tilvar.Game.Tests.Kernel;

public sealed class RoutineTests : BareEngine
{
    [Fact]
    public void ARebootStopsTheRootModulesRoutinesButNotTheRunners()
    {
        var (sdk, ran) = (new InhouseSDK(null), new List<string>());
        InFrame(() =>
        {
            // With no delay, Execute still waits for the next frame while RunAction runs
            // immediately, so "at once" comes first although it was asked for later.
            sdk.Execute(() => ran.Add("next frame"), 0);
            sdk.Execute(() => ran.Add("stopped"), 1);
            Runner.RunAction(() => ran.Add("at once"), 0);
            Runner.RunAction(() => ran.Add("survived"), 1);
        });
        Pass(0.5);
        // Half a second in, both one-second actions are pending; only the module's own is dropped.
        sdk.OnDeInitialize();
        Pass(1);

        Assert.Equal(["at once", "next frame", "survived"], ran);
    }

    [Fact]
    public void WaitingForEventsNeedsEachNameOnceAndLeavesNoHandlerBehind()
    {
        var (bus, waiting) = (GameEventSystem.Instance, Task.CompletedTask);
        InFrame(() => waiting = new WaitForEventJob("A", "B", "B").Execute());
        bus.Dispatch("A");
        // A repeated "A" must not stand in for the missing "B", while the "B" listed twice needs
        // only one dispatch.
        bus.Dispatch("A");
        Pass(1);
        Assert.False(waiting.IsCompleted);

        bus.Dispatch("B");
        Pass(1);
        Assert.Equal((true, 0), (waiting.IsCompleted, bus.HandlerCount));
    }
}
