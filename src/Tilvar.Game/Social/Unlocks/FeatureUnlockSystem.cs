namespace Tilvar.Game.Social.Unlocks;

public sealed class FeatureUnlockFactory : SystemFactory<FeatureUnlockSystem>;

public sealed class FeatureUnlockSystem : ISystemModule
{
    public static FeatureUnlockSystem Instance => SystemModule.Get<FeatureUnlockSystem>();

    public void Initialize() { }
}
