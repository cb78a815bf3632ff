/*
 * Listens for level changes and queues a level-up dialog for each.
 */
namespace Tilvar.Game.Progression.Levels;

public sealed class UserLevelHandlerFactory : SystemFactory<UserLevelHandler>;

/// <summary>Celebrates a new level, once the effect that brought it has played.</summary>
public sealed class UserLevelHandler : ISystemModule
{
    private IDisposable? _subscription;

    public static UserLevelHandler Instance => SystemModule.Get<UserLevelHandler>();

    /// <summary>
    /// Subscribes only once, however often it is called; a second subscription would show each
    /// dialog twice.
    /// </summary>
    public void Initialize() => _subscription ??= GameEventBroker.Instance.Subscribe<UserLevelChangedEvent>(Celebrate);

    public void OnDeInitialize() => _subscription?.Dispose();

    /// <summary>
    /// Queued with the "animation" jobs rather than shown at once, so it waits its turn there.
    /// </summary>
    private static void Celebrate(UserLevelChangedEvent change) =>
        Locator<JobManager>.Required.ScheduleJob(
            "animation",
            new Job(_ => DialogSystem.Instance.Show<LevelUpDialog>(change.UserLevel.level))
        );
}
