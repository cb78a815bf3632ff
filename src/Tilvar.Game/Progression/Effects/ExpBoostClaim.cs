using Tilvar.Game.Progression.Levels;

namespace Tilvar.Game.Progression.Effects;

/// <summary>Pays out a full boost meter on a page of the menu, with stars that fly to the player's avatar.</summary>
public static class ExpBoostClaim
{
    private const string AnimationQueue = "animation";
    private const float ClaimDelaySeconds = 0.7f;

    public static void Schedule(Node from)
    {
        if (!UserLevelSystem.Instance.IsBoostFull)
            return;
        var jobs = Locator<JobManager>.Required;
        jobs.ScheduleJob(AnimationQueue, new WaitForSecondJob(ClaimDelaySeconds));
        jobs.ScheduleJob(AnimationQueue, new SelfHandlerJob(job => FlyExp(job, from)));
    }

    // The page may have been shown twice, or left, while the job was waiting or the stars were flying. The menu claims
    // again when the player returns, so that no level-up interrupts their painting.
    private static void FlyExp(IJob job, Node from)
    {
        var levels = UserLevelSystem.Instance;
        if (!levels.IsBoostFull || !Shown(from))
            job.Complete();
        else if (Locator<FlyAnimationEffect>.Instance is { IsPlaying: false } effect)
            effect.FlyExp(from, levels.CalculateClaimedExp(), levels.CalculateItemCount(), Claim);
        else
            Claim();

        void Claim()
        {
            if (Shown(from))
                levels.ClaimExpBoost();
            job.Complete();
        }
    }

    private static bool Shown(Node page) => !page.IsDestroyed && page.ActiveInTree && SceneSystem.Instance.ShowsMenu;
}
