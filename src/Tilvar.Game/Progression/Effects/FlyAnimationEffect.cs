/*
 * Runs one reward flight at a time. FlyExp notes the start and hands Play to a routine; Play picks
 * the target, and FlyExpWithTarget takes stars from the pool, bursts them outwards and then sends
 * them to the target. The flight's state lives in _start, _end and _stars, which the steps share,
 * so IsPlaying must keep a second flight out until ReleaseItem has run.
 */
using System.Numerics;
using Tilvar.Game.Progression.Levels;

namespace Tilvar.Game.Progression.Effects;

/// <summary>Stars that carry earned EXP to the profile tab or, away from the menu, to a badge shown for the purpose.</summary>
public sealed class FlyAnimationEffect : Node
{
    public const string TargetTag = "target_user_profile";

    private const int StarCount = 5;
    private const float FlightSeconds = 1;
    private const float ArrivalSeconds = 0.7f;
    private const float StaggerSeconds = 0.1f;
    private const float FadeSeconds = 0.3f;
    private const float LingerSeconds = 1.1f;

    private readonly ExpCard _avatarCanvas = new()
    {
        AlignX = Align.Center,
        AlignY = Align.Start,
        Margin = Theme.GapLarge,
        Alpha = 0,
    };
    private readonly PoolObject<FlyExp> _expPool;
    /// <summary>
    /// The stars of the current flight, on loan from the pool.
    /// </summary>
    private readonly List<FlyExp> _stars = [];
    private Vector2 _start;
    private Vector2 _end;

    public FlyAnimationEffect()
    {
        Add(_avatarCanvas);
        _expPool = new() { CreateFunc = () => Add(new FlyExp()) };
        Locator<FlyAnimationEffect>.Set(this);
    }

    public bool IsPlaying { get; private set; }

    /// <summary>Ignored while a flight runs. A reboot ends a flight without <paramref name="complete"/>.</summary>
    /// <param name="nItem">Not used: every flight has five stars.</param>
    public void FlyExp(Node from, int exp, int nItem, Action? complete)
    {
        // The callback of a refused call is dropped as well, so a caller that depends on it must
        // look at IsPlaying first, as ExpBoostClaim does.
        if (IsPlaying)
            return;
        (IsPlaying, _start) = (true, from.ScreenBounds.Center);
        InhouseSDK.Instance.ExecuteEnumerator(async stop =>
        {
            try
            {
                await Play(exp, stop);
            }
            finally
            {
                // Runs when the flight is stopped or fails too, so that the stars go back and the
                // next flight is not blocked.
                ReleaseItem();
                (IsPlaying, _avatarCanvas.Alpha) = (false, 0);
            }
            // Reached only after a flight that ran to its end. IsPlaying is already false, so the
            // callback may start another flight.
            complete?.Invoke();
        });
    }

    /// <summary>Sends the stars of the flight to the target all at once, straight from the start.</summary>
    public Task FlyAnimation() =>
        Task.WhenAll(_stars.Select(star => star.FlySequencer(_start, _end, FlightSeconds).Task));

    private static void ExplodeStar(Vector2 target) => Locator<ExplodedStarEffect>.Instance?.Explode(target);

    private static float Between(float low, float high) => float.Lerp(low, high, Random.Shared.NextSingle());

    private async Task Play(int exp, CancellationToken stop)
    {
        var player = UserLevelSystem.Current ?? new() { level = 1 };
        var threshold = UserLevelDatabase.Instance.GetThreshold(player.level);
        // A visible profile tab is preferred. Without a popup on it the stars still fly, but no
        // reward is shown.
        if (GOTag.Get(TargetTag) is { ActiveInTree: true } icon)
        {
            var popup = icon.Children.OfType<ProfileExpPopupLoader>().FirstOrDefault()?.ExpPopup;
            await FlyExpWithTarget(icon, () => popup?.Show(player.exp, threshold, exp, player.level), stop);
            return;
        }
        _avatarCanvas.Setup(player.level, player.exp, threshold, isShowName: true);
        await _avatarCanvas.FadeTo(1, FadeSeconds);
        await FlyExpWithTarget(_avatarCanvas.Badge, () => _avatarCanvas.Bar.AnimationExpBar(exp), stop);
        await Wait.Seconds(LingerSeconds, stop);
        await _avatarCanvas.FadeTo(0, FadeSeconds);
        // The fade does not take the stop token, so a stop during it is caught here, before the
        // callback can run.
        stop.ThrowIfCancellationRequested();
    }

    private async Task FlyExpWithTarget(Node target, Action showReward, CancellationToken stop)
    {
        // Measured once per flight, after the card has faded in; a target that moves later is not
        // followed.
        _end = target.ScreenBounds.Center;
        for (var index = 0; index < StarCount; index++)
        {
            // A random direction, and a length of 0.3 to 0.6 scene units, scatter the stars around
            // the start.
            var (sin, cos) = MathF.SinCos(Between(0, MathF.Tau));
            var delta = new Vector2(cos, sin) * Between(0.3f, 0.6f) * Screen.SceneUnit;
            var star = _expPool.GetItem();
            (star.Position, star.Scale) = (_start, 0);
            star.AnimationData = new(index, delta, (_end - _start + delta).Length());
            _stars.Add(star);
        }
        await AnimationExplodeStar();
        await AnimationFlyStar(showReward, stop);
    }

    /// <summary>
    /// Each burst begins up to 0.2 seconds late at random. The flights wait until all of them are
    /// done.
    /// </summary>
    private Task AnimationExplodeStar() =>
        Task.WhenAll(_stars.Select(star => star.Burst(_start).After(Between(0, 0.2f)).Task));

    private Task AnimationFlyStar(Action showReward, CancellationToken stop)
    {
        return Task.WhenAll(_stars.OrderBy(star => star.AnimationData.DistanceToTarget).Select(FlyOne));

        async Task FlyOne(FlyExp star, int place)
        {
            // With five stars the delays run from 0 to 0.4 seconds, so the sparks come at 0.7 to
            // 1.1 seconds and the last flight ends at 1.4.
            var delay = place * StaggerSeconds;
            var flight = star.FlySequencer(_start + star.AnimationData.Delta, _end, FlightSeconds).After(delay);
            // The flight is already under way during this wait, so the sparks appear 0.3 seconds
            // before its animation ends.
            await Wait.Seconds(delay + ArrivalSeconds, stop);
            ExplodeStar(_end);
            // The first star to land shows the whole reward, so it appears once per flight.
            if (place == 0)
                showReward();
            await flight;
            stop.ThrowIfCancellationRequested();
        }
    }

    private void ReleaseItem()
    {
        _stars.ForEach(_expPool.Return);
        // Without this the next flight would animate the returned stars again and hand them back
        // twice.
        _stars.Clear();
    }
}
