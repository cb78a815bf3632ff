/*
 * Plays through changes of screen in the running game and checks what can be seen and clicked
 * during and after them. A test starts a Player at the menu, sends commands or taps buttons, and
 * waits for a scene or dialog to come or go. Do and Read run code inside the game, while Pass lets
 * game time go by. Several tests act in the middle of a change, so the order of sending, waiting
 * and looking is what they are about.
 */
using Tilvar.Desktop.Hosting;
using Tilvar.Game.Kernel.Data;
using Tilvar.Game.Kernel.Facade;
using Tilvar.Game.Kernel.Startup;
using Tilvar.Game.Lobby.Leaderboard;
using Tilvar.Game.Lobby.Menu;
using Tilvar.Game.Patterns.Pickers;
using Tilvar.Game.Progression.Effects;
using Tilvar.Game.Progression.Levels;
using Tilvar.Game.Social.Settings;
using Tilvar.Game.Ui.Dialogs;
using Tilvar.Game.Ui.Scenes;
using Tilvar.Game.World;
using Tilvar.Game.World.Opening;
using Tilvar.Playtest;

namespace Tilvar.Game.Tests.Ui;

public sealed class ScreenChangeTests
{
    [Fact]
    public void Two_changes_at_once_leave_only_the_later_screen()
    {
        using var player = Player.AtMenu();

        player.Do(() => TilvarFacade.Send(CommandName.OPEN_MYWORLD));
        player.Do(() => TilvarFacade.Send(CommandName.OPEN_WORLD_LIST));

        player.Wait<WorldListScene>();
        // Gives the earlier change time to turn up late; a check straight after the list appears
        // could miss it.
        player.Pass(2);
        Assert.False(player.Sees<MyWorldScene>());
        player.Tap("Back");
        player.WaitUntil(() => GameHost.ShowsMenu);
    }

    [Theory]
    [InlineData(CommandName.OPEN_WORLD_LIST)]
    [InlineData(CommandName.REBOOT)]
    public void A_screen_that_is_being_left_takes_no_click(string command)
    {
        using var player = Player.AtMenu();
        // The button is looked up before the command, while the menu is still there to be found.
        var settings = player.Wait<Button>(button => button.Name == "Settings");

        Assert.False(
            player.Read(() =>
            {
                TilvarFacade.Send(command);
                player.Engine.Input.MouseMove(settings.ScreenBounds.Center);
                return player.Engine.Input.CanReach(settings);
            })
        );
    }

    // Back from a world, the menu shows through the loading screen as it fades, and then the stars of a full meter fly.
    [Fact]
    public void The_menu_takes_clicks_while_the_loading_screen_fades_and_while_the_stars_fly()
    {
        using var player = Player.AtMenu();
        player.OpenOwnWorld();
        player.Do(() => GameData.Get<UserLevelData>().PixelDrawed = 50);

        player.Tap("Back");
        player.WaitUntil(() => SceneSystem.Instance.HasScene(SceneNames.MyWorld));
        player.Pass(0.2);
        // Proves that the click below falls within the fade; without it the test could pass on a
        // menu that is already clear.
        Assert.True(player.Read(() => SceneSystem.Instance.HasScene(SceneNames.LoadingStatus)));
        player.Click(player.Wait<Button>(button => button.Name == "World list").ScreenBounds.Center);
        player.Wait<WorldListScene>();

        player.Tap("Back");
        player.WaitUntil(() => player.All<FlyExp>().Count == 5);
        player.Pass(0.3);
        player.Click(player.Wait<Button>(button => button.Name == "Settings").ScreenBounds.Center);
        // All five stars are still there after the click, so it was made while they flew.
        Assert.Equal(5, player.All<FlyExp>().Count);
        player.Wait<ProfileSettingDialog>();
    }

    [Fact]
    public void A_world_opened_over_a_world_takes_its_place()
    {
        using var player = Player.AtMenu();
        var next = player.MakeWorld(name: "Second");
        player.OpenPattern("frog");

        var wayBack = new OpenWorldReturnData(next.WorldId!, "", OnReturn: () => { }, OnHide: () => { });
        player.Do(() => TilvarFacade.Send(CommandName.OPEN_WORLD_WITH_RETURN, wayBack));
        // The id has to be compared, as the world opened first also satisfies HasWorld.
        player.WaitUntil(() => TileManager.Instance is { HasWorld: true } world && world.WorldId == next.WorldId);
        player.WaitForWorld();

        Assert.Single(player.All<WorldScene>());
    }

    [Fact]
    public void The_catalogue_closed_while_it_opens_leaves_no_overlay()
    {
        using var player = Player.AtMenu();
        player.Tap("Pattern catalogue");

        // Closes the dialog as soon as it is found, then gives a late overlay a second to appear
        // before looking for one.
        player.Do(player.Wait<PatternPickerDialog>().Close);

        player.Pass(1);
        Assert.False(player.Sees<ProcessingDialog>());
    }

    [Fact]
    public void A_dialog_about_a_world_closes_with_it()
    {
        using var player = Player.AtMenu();
        player.OpenOwnWorld();
        player.Do(() => DialogSystem.Instance.Show<LeaderBoardDialog>());
        // Without this wait, Gone could succeed on a dialog that had never opened.
        player.Wait<LeaderBoardDialog>();

        player.Do(() => TilvarFacade.Send(CommandName.OPEN_MYWORLD));

        player.Gone<LeaderBoardDialog>();
    }
}
