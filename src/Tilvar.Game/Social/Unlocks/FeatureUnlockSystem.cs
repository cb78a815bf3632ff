/*
 * Decides when the guild feature opens and records it as an inventory item. Initialize handles
 * what the player has already earned, by account age or level, and then subscribes to level
 * changes, which handle the rest of the session.
 */
using Tilvar.Game.Services.Economy;

namespace Tilvar.Game.Social.Unlocks;

public static class FeatureConstant
{
    public const string FEATURE_GUILD = InventoryConstant.FEATURE_GUILD;
}

public sealed class FeatureUnlockFactory : SystemFactory<FeatureUnlockSystem>;

/// <summary>Opens features to the player. An open feature is an item of the inventory, and so part of the cloud save.</summary>
public sealed class FeatureUnlockSystem : ISystemModule
{
    private const int GuildLevel = 5;
    private const long LoyaltyCutOff = 1720890000000;

    private IDisposable? _levelChanges;

    public static FeatureUnlockSystem Instance => SystemModule.Get<FeatureUnlockSystem>();

    public void Initialize()
    {
        var level = UserManager.GetInstance().UserProfile?.general_info.user_level?.level;
        // A missing profile or level compares as false, so it unlocks nothing. Level 4 is too low,
        // level 5 is enough, and a loyalty user needs no level.
        if (!IsFeatureUnlocked(FeatureConstant.FEATURE_GUILD) && (IsLoyaltyUser() || level >= GuildLevel))
            UnlockFeature(FeatureConstant.FEATURE_GUILD);
        // A repeated Initialize keeps the existing subscription, so one level change is not
        // handled twice.
        _levelChanges ??= GameEventBroker.Instance.Subscribe<UserLevelChangedEvent>(OnUserLevelChanged);
    }

    public bool IsFeatureUnlocked(string feature) => Inventory.Instance.HasItem(feature);

    public void UnlockFeature(string featureName) => Inventory.Instance.Add(featureName, 1, null, "");

    public bool IsLoyaltyUser() => UserManager.GetInstance().UserProfile?.general_info.created_time < LoyaltyCutOff;

    public void OnUserLevelChanged(UserLevelChangedEvent change)
    {
        if (change.UserLevel.level >= GuildLevel)
            UnlockFeature(FeatureConstant.FEATURE_GUILD);
    }

    public void OnDeInitialize() => _levelChanges?.Dispose();
}
