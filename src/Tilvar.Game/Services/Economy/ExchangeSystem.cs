namespace Tilvar.Game.Services.Economy;

public sealed class ExchangeSystemFactory : SystemFactory<ExchangeSystem>;

public sealed class ExchangeSystem : ISystemModule
{
    public static ExchangeSystem Instance => SystemModule.Get<ExchangeSystem>();

    public void Initialize() { }

    public void Process(string exchangeBundleId, Action? onComplete, Action? onFailed, string source) { }
}
