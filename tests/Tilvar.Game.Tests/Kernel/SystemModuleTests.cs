using Tilvar.Game.Kernel.Modules;

namespace Tilvar.Game.Tests.Kernel;

public sealed class SystemModuleTests : FreshProcess
{
    private readonly SystemModule _registry = SystemModule.Instance;

    public SystemModuleTests() => _registry.Factories.AddRange(new SystemFactory<First>(), new SystemFactory(), new SystemFactory<Second>());

    [Fact]
    public void ModulesAreMadeOnceAndAnewAfterClearing()
    {
        _registry.InitializeModule();
        var first = SystemModule.Get<First>();
        _registry.InitializeModule();
        Assert.Same(first, SystemModule.Get<First>());
        Assert.Same(SystemModule.Get<Second>(), first.FoundAtStart);
        Assert.Null(_registry.GetSystem<ISystemModule>());

        _registry.ClearAllModule();
        Assert.Null(_registry.GetSystem<First>());
        _registry.InitializeModule();
        Assert.NotSame(first, SystemModule.Get<First>());
    }

    [Fact]
    public void AFailureEndsOnlyThatFramesPassAndARebootGoesOnWithTheNewModules()
    {
        _registry.InitializeModule();
        var old = SystemModule.Get<Second>();
        SystemModule.Get<First>().OnFrame = () => throw new InvalidOperationException();
        _registry.Update();
        SystemModule.Get<First>().OnFrame = () =>
        {
            _registry.ClearAllModule();
            _registry.InitializeModule();
        };
        _registry.Update();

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
