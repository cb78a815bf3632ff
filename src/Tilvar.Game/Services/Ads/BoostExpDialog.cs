/*
 * Trades a rewarded ad for an EXP boost in the world the player is in. The watch button hands
 * OnAdEnded to the mediation, and only an earned reward leads on to BoostExp, which saves the
 * boost and closes the dialog. After an ad without a reward the dialog stays open.
 */
namespace Tilvar.Game.Services.Ads;

/// <summary>Offers the open world's EXP boost in return for an ad.</summary>
public sealed class BoostExpDialog : BaseDialog
{
    public BoostExpDialog() =>
        Add(
            new DialogCard("EXP Boost", OnNoClicked)
            {
                new AdOffer("symbols/bolt", "Level up faster", "Watch a short ad for 30 minutes of extra EXP here."),
                new Grid(12)
                {
                    Button.Secondary("No thanks", OnNoClicked),
                    Button.Primary("Watch ad", OnBoostClicked, IconKind.PlayCircle),
                },
            }
        );

    public void OnBoostClicked()
    {
        if (AdMediation.IsRewardedReady())
            AdMediation.ShowVideoRewarded(OnAdEnded);
    }

    public void OnNoClicked() => Close();

    private void OnAdEnded(bool rewarded)
    {
        // The ad runs on through a reboot, which takes the dialog and the world.
        if (rewarded && !IsDestroyed && TileManager.Instance is { HasWorld: true } world)
            BoostExp(world.WorldId);
    }

    private void BoostExp(string worldId)
    {
        var boosts = GameData.Get<BoostExpData>();
        // Only the moment of the boost is stored, per world and in Unix milliseconds. It is saved
        // before the event goes out, so that listeners find the new time.
        boosts.GetBoostExp(worldId).LastTimeBoost = TimeUtils.UnixTimestampMilis;
        boosts.Save();
        GameEventSystem.Instance.Dispatch(GameEvent.WORLD_BOOST_EXP_CHANGED);
        Close();
    }
}
