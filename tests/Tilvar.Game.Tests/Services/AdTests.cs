/*
 * Checks that a rewarded ad pays only when watched to its end, and that failures still give the
 * caller an answer. Two tests play the desktop ad card through the boost offer in the main world.
 * The third puts ScriptedAds into Device.Ads before the game starts, so that it alone decides
 * which events AdMediation hears and when.
 */
using Tilvar.Desktop.Outside;
using Tilvar.Game.Kernel.Facade;
using Tilvar.Game.Lobby.Details;
using Tilvar.Game.Services.Ads;
using Tilvar.Game.Ui.Dialogs;
using Tilvar.Game.World.Hud;
using Tilvar.Playtest;

namespace Tilvar.Game.Tests.Services;

public sealed class AdTests
{
    [Fact]
    public void After_a_reboot_only_an_ad_watched_to_the_end_starts_the_boost_and_is_counted_once()
    {
        using var player = Player.AtMenu();
        // If the reboot left an old listener behind, the finished ad would be counted twice at the
        // end.
        player.Reboot();
        OpenBoostOffer(player);

        player.Tap("Watch ad");
        // Enter must not finish the ad early, as the countdown still has to reach 1.
        player.Key(Key.Enter);
        player.Wait("Reward in 1");
        player.Key(Key.Escape);
        // Three seconds are longer than the ad had left, so a reward that was merely delayed would
        // show up here.
        player.Pass(3);
        Assert.True(player.Sees<BoostExpDialog>() && !player.Sees<AdCard>());
        Assert.Empty(player.Reported("rewarded_shown"));

        player.Tap("Watch ad");
        player.Gone<AdCard>();
        player.Gone<BoostExpDialog>();
        // Two readings are needed to show that the half hour is really running down.
        player.Wait("29m 57s");
        player.Wait("29m 55s");
        Assert.False(player.Wait<BoostExpButton>().Enabled);
        Assert.Equal(["{'placement_id':''}"], player.Reported("rewarded_shown"));
    }

    [Fact]
    public void An_ad_that_outlasts_its_world_harms_nothing_and_another_can_follow()
    {
        using var player = Player.AtMenu();
        OpenBoostOffer(player);
        player.Tap("Watch ad");
        // The world that asked for the ad is gone before the ad ends. Its late result must not
        // block the next request.
        player.Do(() => TilvarFacade.Send(CommandName.REBOOT));
        player.Gone<AdCard>();
        player.BootToMenu();

        Assert.True(AdMediation.IsRewardedReady());
    }

    [Fact]
    public void Failures_are_answered_and_retried_and_disabled_ads_do_nothing()
    {
        var ads = new ScriptedAds();
        using var player = Player.AtMenu(new() { BeforeStart = () => Device.Ads = ads });
        player.Do(() => ads.Report(AdEvent.FailedToLoad));
        // After a failed load the next attempt comes about a minute later: none after 59 seconds,
        // one after 61.
        player.Pass(59);
        Assert.Equal(0, ads.Loads);
        player.Pass(2);
        Assert.Equal(1, ads.Loads);

        var offer = player.Read(() => DialogSystem.Instance.Show<WorldWatchAdDialog>());
        player.Tap("Watch ad");
        player.Wait("Ads is not available at the moment. Please try later.");
        player.Tap("OK");
        player.Gone<WorldWatchAdDialog>();
        // The fallback is true, so a dialog that closed without giving any answer would fail here.
        Assert.False(offer.GetHideParams("success", true));

        List<bool> answers = [];
        player.Do(() =>
        {
            // A newer request replaces the waiting one, whose callback must not run. The display
            // failure answers false, and the reward reported after it is ignored. The next request
            // gets true. Once ads are disabled, the last request gets no answer at all.
            AdMediation.ShowVideoRewarded(_ => Assert.Fail("This request was replaced"));
            AdMediation.ShowVideoRewarded(answers.Add);
            ads.Report(AdEvent.FailedToDisplay, AdEvent.RewardEarned);
            AdMediation.ShowVideoRewarded(answers.Add);
            ads.Report(AdEvent.RewardEarned, AdEvent.Hidden);
            AdMediation.Initialize(new() { Enabled = false });
            AdMediation.ShowVideoRewarded(answers.Add);
            ads.Report(AdEvent.RewardEarned, AdEvent.Hidden);
        });
        Assert.Equal([false, true], answers);
        // One load was the retry above, so this sequence adds just one more.
        Assert.Equal(2, ads.Loads);
    }

    /// <summary>
    /// Expects the player at the main menu. The boost button is tapped only after zooming in to
    /// draw.
    /// </summary>
    private static void OpenBoostOffer(Player player)
    {
        player.Tap("Main World");
        player.Tap("Play", within: player.Wait<WorldExplorerDetailDialog>());
        player.WaitForWorld();
        player.ZoomInToDraw();
        player.Tap<BoostExpButton>();
    }

    /// <summary>
    /// Never reports anything by itself: Load only counts, and no ad is ever ready. A call to Show
    /// therefore means that AdMediation skipped the check, and fails the test.
    /// </summary>
    private sealed class ScriptedAds : IRewardedAds
    {
        public event Action<AdEvent>? Reported;

        public int Loads { get; private set; }
        public bool VerboseLogging { get; set; }
        public string UserId { get; set; } = "";

        public void Report(params AdEvent[] reports) => Array.ForEach(reports, report => Reported?.Invoke(report));

        public void Initialize(string key) { }

        public void Load(string adUnitId) => Loads++;

        public bool IsReady(string adUnitId) => false;

        public void Show(string adUnitId) => Assert.Fail("No ad is ready");
    }
}
