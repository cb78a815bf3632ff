/*
 * Gives tests an Engine whose fake clock moves only when told, with its data in the test's own
 * Folder; Pass runs frames, and InFrame runs an action inside the engine.
 */
using Microsoft.Extensions.Time.Testing;

namespace Tilvar.Game.Tests.Kernel;

/// <summary>An engine on a stepped clock, with no game in it.</summary>
public abstract class BareEngine : FreshProcess
{
    private readonly Engine _engine;

    protected BareEngine()
    {
        _engine = new Engine(Clock);
        Device.DataFolder = Folder;
    }

    protected FakeTimeProvider Clock { get; } = new();

    protected void Pass(double seconds)
    {
        // Each frame is a tenth of a second, so Pass(0.5) makes five steps.
        for (var frame = 0; frame < Math.Round(seconds * 10); frame++)
        {
            Clock.Advance(TimeSpan.FromSeconds(0.1));
            _engine.Step();
        }
    }

    protected void InFrame(Action action)
    {
        using var main = _engine.Enter();
        action();
    }
}
