/*
 * Checks how painted pixels become experience, how experience becomes levels, and what the level
 * bar and the flying stars show meanwhile. Painting collects in PixelDrawed, and a return to the
 * menu turns that count into experience through UserLevelSystem, which may send it to the server
 * and announce a new level. Some tests paint by hand, while others write the count or the standing
 * directly to reach a chosen case. They share one player field, and Standing reads the live level
 * and experience.
 */
using Tilvar.Game.Kernel.Data;
using Tilvar.Game.Kernel.Databases;
using Tilvar.Game.Kernel.Events;
using Tilvar.Game.Kernel.Facade;
using Tilvar.Game.Kernel.Modules;
using Tilvar.Game.Progression.Effects;
using Tilvar.Game.Progression.Levels;
using Tilvar.Game.Progression.WorldLevels;
using Tilvar.Game.Social.Teams;
using Tilvar.Game.Social.Unlocks;
using Tilvar.Game.World;
using Tilvar.Game.World.Viewport;
using Tilvar.Playtest;
using Tilvar.Protocol;

namespace Tilvar.Game.Tests.Progression;

public sealed class LevelTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each begins with its own
    /// player at the menu, and Dispose ends it.
    /// </summary>
    private readonly Player _player = Player.AtMenu(new() { Interruptions = true });

    private static (int Level, int Exp) Standing => (UserLevelSystem.Current!.level, UserLevelSystem.Current.exp);

    public void Dispose() => _player.Dispose();

    // The main world opens over the menu, and an own world in its place.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Painting_earns_stars_that_fill_the_bar_and_a_level_that_the_server_keeps(bool inMainWorld)
    {
        if (inMainWorld)
            _player.ClickIntoTopWorld("Main World");
        else
            _player.ClickIntoNewWorld();
        _player.Tap("Skip");
        Assert.Equal(inMainWorld, _player.Sees<UserLevelBar>());
        _player.ZoomInToDraw();
        _player.PickColor(15);
        var middle = TileManager.Required.WorldModel.Width / 2;
        // 21 rows of 30 pixels make 630, which is 30 more than the 600 that level 1 needs.
        for (var y = middle; y < middle + 21; y++)
            _player.Stroke((middle, y), (middle + 29, y));
        Assert.True(_player.Sees<LongTap>());
        _player.Gone<LongTap>();

        _player.Tap("Back");
        _player.WaitUntil(() => _player.All<FlyExp>().Count == 5);
        var stars = _player.All<FlyExp>();
        var popup = _player.Wait<ProfileExpPopup>();
        _player.Wait("0/600");
        _player.Wait("+630");
        _player.Wait("600/600");
        var tab = popup.Parent!.ScreenBounds.Inflate(40);
        // The stars have to land around the tab that holds the popup, with 40 units of tolerance
        // on each side.
        _player.WaitUntil(() => stars.All(star => tab.Contains(star.Position)));

        var dialog = _player.Wait<LevelUpDialog>();
        _player.Pass(1);
        // A click in the corner, away from the button, must not dismiss the dialog, because
        // Continue is tapped in the same one afterwards.
        _player.Click(new(5, 5));
        _player.Pass(1.2);
        _player.Tap("Continue", within: dialog);
        _player.Gone<LevelUpDialog>();

        // After a restart the standing no longer rests on what the session held in memory: 630 -
        // 600 leaves level 2 with 30. The count must be 0, or the same pixels would be paid twice.
        _player.ReturnAfter(TimeSpan.Zero);
        Assert.Equal((2, 30), Standing);
        Assert.Equal(0, GameData.Get<UserLevelData>().PixelDrawed);
    }

    [Fact]
    public void A_player_who_leaves_the_menu_before_the_stars_is_paid_on_their_return()
    {
        var world = _player.MakeWorld();
        // Writing the count directly stands in for painting. The player then leaves the menu
        // before it is paid out.
        GameData.Get<UserLevelData>().PixelDrawed = 650;
        _player.Tap("My Worlds");
        _player.OpenWorld(world);
        _player.Pass(5);
        // Nothing may be paid inside the world, and the 650 pixels must stay waiting for the next
        // return.
        Assert.Equal((1, 0), Standing);

        _player.Tap("Skip");
        _player.Tap("Back");
        _player.Wait("+650");
        _player.Wait<LevelUpDialog>();
    }

    /// <summary>
    /// In the second case 40 + 1760 = 1800 lifts level 3 to 6 with nothing left, yet gives one
    /// event and one request. From level 99, 7440 of the 7450 are used and 10 remain. A negative
    /// amount changes nothing. At level 100 experience still adds up locally but is not sent, and
    /// above it nothing is added.
    /// </summary>
    [Fact]
    public void Exp_is_counted_by_the_present_threshold_and_stops_at_the_last_level()
    {
        (int Level, int Exp, int Added, (int, int) Then, int Changes, int Requests)[] cases =
        [
            (3, 40, 30, (3, 70), 0, 1),
            (3, 40, 1760, (6, 0), 1, 1),
            (3, 40, -5, (3, 40), 0, 0),
            (99, 0, 7450, (100, 10), 1, 1),
            (100, 10, 9000, (100, 9010), 0, 0),
            (101, 0, 50, (101, 0), 0, 0),
        ];
        var changes = 0;
        using var listening = GameEventBroker.Instance.Subscribe<UserLevelChangedEvent>(_ => changes++);
        foreach (var step in cases)
        {
            (UserLevelSystem.Current!.level, UserLevelSystem.Current.exp, changes) = (step.Level, step.Exp, 0);
            // Requests sent before this step would otherwise be counted with it.
            _player.Traffic.Sent.Clear();
            _player.Do(() => UserLevelSystem.Instance.AddExp(step.Added));
            var requests = _player.Traffic.Sent.Count(api => api == MessageConstant.UPDATE_USER_LEVEL);
            Assert.Equal((step.Then, step.Changes, step.Requests), (Standing, changes, requests));
        }
    }

    // About half an hour of painting. A return pays for several levels, so it does not matter how often it comes.
    [Theory]
    [InlineData(50)]
    [InlineData(700)]
    [InlineData(2400)]
    public void A_new_player_can_found_a_team_after_the_same_pixels_however_often_they_return(int pixelsPerReturn)
    {
        const int TeamPixels = 2400;
        var teamLevel = GameDatabaseSystem.Get<GuildDatabase>().UnlockCreateGuildLevel;
        var painted = 0;
        while (!CanFoundATeam())
        {
            GameData.Get<UserLevelData>().PixelDrawed = pixelsPerReturn;
            painted += pixelsPerReturn;
            _player.Do(UserLevelSystem.Instance.ClaimExpBoost);
        }
        // The loop stops at the first multiple of the step that reaches 2400. Steps of 50 stop at
        // exactly 2400, steps of 700 at 2800, which lies below 2400 + 700.
        Assert.InRange(painted, TeamPixels, TeamPixels + pixelsPerReturn - 1);
        Assert.Equal(teamLevel, Standing.Level);

        bool CanFoundATeam() =>
            _player.Read(() => FeatureUnlockSystem.Instance.IsFeatureUnlocked(FeatureConstant.FEATURE_GUILD));
    }

    [Fact]
    public void A_world_shows_its_own_level_and_a_flight_there_brings_its_own_target()
    {
        _player.OpenMainWorld();
        _player.Tap("Skip");
        _player.Wait("LEVEL 0");
        _player.ZoomInToDraw();
        _player.PickColor(15);
        // A single placed pixel is enough to take the world from level 0 to level 1, seen when it
        // is opened again.
        _player.Click(WorldCanvas.Required.ScreenBounds.Center);
        _player.OpenMainWorld();
        _player.Wait("LEVEL 1");

        var (effect, completed) = (Locator<FlyAnimationEffect>.Required, 0);
        // The second flight starts while the first is under way, and the two together may report
        // completion only once.
        _player.Do(() => effect.FlyExp(WorldCanvas.Required, 60, 0, () => completed++));
        _player.Do(() => effect.FlyExp(WorldCanvas.Required, 60, 0, () => completed++));
        _player.Wait("Doodler");
        _player.Wait("60/600");
        _player.WaitUntil(() => !effect.IsPlaying);
        Assert.Equal(1, completed);

        _player.Do(() => effect.FlyExp(WorldCanvas.Required, 60, 0, () => completed++));
        // A reboot cuts the third flight short. Its callback must stay silent even after the time
        // it would have needed.
        _player.Do(() => TilvarFacade.Send(CommandName.REBOOT));
        _player.Pass(6);
        Assert.Equal(1, completed);
    }
}
