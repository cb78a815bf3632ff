/*
 * Sets the system in its Locator, then initializes it, which may unlock the guild feature at once.
 */
namespace Tilvar.Game.Social.Unlocks;

public sealed class SetupFeatureUnlockSystemNode() : InstantNode(status: "Initialize level")
{
    protected override void Run()
    {
        Locator<FeatureUnlockSystem>.Set(FeatureUnlockSystem.Instance);
        FeatureUnlockSystem.Instance.Initialize();
    }
}
