/*
 * Checks how the module registry makes its modules from a list of factories, looks them up, runs
 * them each frame and replaces them. Two small modules serve as probes: First runs a given action
 * each frame and Second counts its frames.
 */
using Tilvar.Game.Kernel.Modules;

namespace Tilvar.Game.Tests.Kernel;

public sealed class SystemModuleTests : FreshProcess
{
    private static SystemModule Registry => SystemModule.Instance;

    /// <summary>
    /// The factory without a type stands between the other two, so making the modules has to get
    /// past it to reach Second.
    /// </summary>
    public SystemModuleTests() =>
        Registry.Factories.AddRange(new SystemFactory<First>(), new SystemFactory(), new SystemFactory<Second>());

    [Fact]
    public void ModulesAreMadeOnceAndAnewAfterClearing()
    {
        Registry.InitializeModule();
        var first = SystemModule.Get<First>();
        Registry.InitializeModule();
        Assert.Same(first, SystemModule.Get<First>());
        // First comes before Second in the list and yet finds it in OnInitialize, so the modules
        // must all be made before the first is initialized.
        Assert.Same(SystemModule.Get<Second>(), first.FoundAtStart);
        // Lookup goes by the concrete type; asking for the shared interface finds nothing.
        Assert.Null(Registry.GetSystem<ISystemModule>());

        Registry.ClearAllModule();
        Assert.Null(Registry.GetSystem<First>());
        Registry.InitializeModule();
        Assert.NotSame(first, SystemModule.Get<First>());
    }

    [Fact]
    public void AFailureEndsOnlyThatFramesPassAndARebootGoesOnWithTheNewModules()
    {
        Registry.InitializeModule();
        var old = SystemModule.Get<Second>();
        SystemModule.Get<First>().OnFrame = () => throw new InvalidOperationException();
        Registry.Update();
        SystemModule.Get<First>().OnFrame = () =>
        {
            Registry.ClearAllModule();
            Registry.InitializeModule();
        };
        Registry.Update();

        // In the first update First throws, so the old Second gets no frame. In the second, First
        // replaces the modules in mid-pass, and the pass goes on to the new Second, not the old
        // one.
        Assert.Equal((0, 1), (old.Frames, SystemModule.Get<Second>().Frames));
    }

    private sealed class First : ISystemModule
    {
        public Second? FoundAtStart { get; private set; }
        public Action? OnFrame { get; set; }

        public void OnInitialize() => FoundAtStart = SystemModule.Get<Second>();

        public void OnFrameUpdate() => OnFrame?.Invoke();
    }

    private sealed class Second : ISystemModule
    {
        public int Frames { get; private set; }

        public void OnFrameUpdate() => Frames++;
    }
}
