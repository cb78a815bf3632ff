/*
 * Covers the introduction shown in a first paintable world and the scripted tutorial, both as a
 * whole and step by step. A tutorial is a list of jobs whose Execute returns a task. Some of these
 * tasks end only after the player or another job has acted, so tests start such a job with Read,
 * act, and then wait for it. Finished tutorials and the seen introduction are kept over a restart,
 * which the tests confirm by returning after no time at all.
 */
using Tilvar.Bots;
using Tilvar.Game.Debug;
using Tilvar.Game.Kernel.Events;
using Tilvar.Game.Net;
using Tilvar.Game.Net.Account;
using Tilvar.Game.Net.LocalWorlds;
using Tilvar.Game.Progression.Tutorial;
using Tilvar.Game.Progression.Tutorial.Steps;
using Tilvar.Game.Ui.Dialogs;
using Tilvar.Game.World;
using Tilvar.Game.World.Hud;
using Tilvar.Playtest;
using Tilvar.Protocol;
using Tilvar.Protocol.Worlds;

namespace Tilvar.Game.Tests.Progression;

public sealed class TutorialTests
{
    [Fact]
    public void The_introduction_appears_in_the_first_world_that_the_player_may_paint_and_never_again()
    {
        using var player = Player.AtMenu(new() { Interruptions = true });
        // This town opens without the introduction, and the visit must not use it up: it still has
        // to appear in the new world below.
        player.ClickIntoTopWorld("Meadow Town");
        player.Pass(2);
        Assert.False(player.Sees<WorldIntroDialog>());

        player.Tap("Back");
        player.ClickIntoNewWorld();
        // Presses in the middle of a turn count, and the pictures follow them.
        var last = IntroPage.All.Count - 1;
        for (var page = 0; page < last; page++)
            player.Tap("Next", within: player.Wait<WorldIntroDialog>());
        Assert.True(player.Sees(IntroPage.All[last].Description));
        // The text changes at once, but the pictures need this moment to catch up with the last
        // page.
        player.Pass(0.6);
        Assert.Equal(last, player.Wait<IntroPictures>().Scroll);
        player.Tap("Start over");
        Assert.True(player.Sees(IntroPage.All[0].Description));
        player.Tap("Skip");
        player.Gone<WorldIntroDialog>();

        // The restart shows that the introduction is remembered beyond the session, as the main
        // world would otherwise bring it up.
        player.ReturnAfter(TimeSpan.Zero);
        player.ClickIntoTopWorld("Main World");
        player.Pass(2);
        Assert.False(player.Sees<WorldIntroDialog>());
    }

    [Fact]
    public void The_shipped_steps_can_be_played_to_their_end()
    {
        using var player = Player.AtMenu(new() { Debug = true });
        var script = Assert.Single(TutorialSystem.Instance.FTUEDatabase.ftues);
        // That job replaces the player's own worlds, so it must not be among the steps that
        // players are given.
        Assert.DoesNotContain(script.jobs, job => job is CleanDataAndSetupTutorial);
        player.OpenOwnWorld();

        player.Do(DebugConsole.Instance!.Entries.Single(entry => entry.Path == "Game/Tutorial/Run Tutorial").Execute);
        player.Tap("Got it");
        player.Wait("This world is yours");
        player.Pass(0.3);
        // A click on a free spot is enough to move past this box.
        player.Click(new(20, 400));
        player.Wait("Turn the mouse wheel");
        Assert.True(player.Sees<FingerDialog>());
        Assert.Contains(MessageConstant.CREATE_WORLD_PATTERN, player.Traffic.Sent);
        player.Pass(0.3);
        player.ZoomInToDraw();
        player.Wait("Pick a color");
        player.PickColor(5);

        player.Wait("more patterns");
        player.Tap("Continue");
        // The first press must not close the box even after a second has passed. It takes the
        // second press to move on.
        player.Pass(1.1);
        Assert.True(player.Sees("more patterns"));
        player.Tap("Continue");
        player.Wait<FingerDialog>();
        player.Gone<FingerDialog>();

        // Seeing the last step does not finish the tutorial. It counts as done only when the
        // player goes back.
        Assert.True(TutorialSystem.Instance.ShouldRunTutorial(script.id));
        player.Tap("Back");
        Assert.False(TutorialSystem.Instance.ShouldRunTutorial(script.id));
    }

    [Fact]
    public void Steps_outside_the_shipped_list_hide_a_box_complete_a_tutorial_and_open_the_kept_world()
    {
        using var player = Player.AtMenu();
        // Read hands back the running task without waiting for it, since the job does not end
        // while its box is open.
        var box = player.Read(new ShowTutorialBox { Content = "Look" }.Execute);
        player.Wait("Look");
        // Hiding the finger must leave the box alone. Only the next job closes it and lets the
        // waiting task finish.
        player.Await(new HideFinger().Execute);
        Assert.True(player.Sees("Look"));
        player.Await(new HideTutorialBox().Execute);
        player.Await(() => box);

        player.Await(new CompleteTutorialJob { TutorialId = "boxes" }.Execute);
        player.ReturnAfter(TimeSpan.Zero);
        Assert.False(TutorialSystem.Instance.ShouldRunTutorial("boxes"));

        // This world is made beforehand, so the job must open it and not some other one.
        var kept = player.Read(() => LocalWorldSystem.Instance.CreateWorld("Kept", 32, 32, 32, 32));
        player.Await(new OpenTutorialWorld().Execute);
        player.WaitForWorld();
        Assert.Equal(kept.WorldInfo.WorldId, TileManager.Required.WorldId);
    }

    [Fact]
    public void A_highlight_follows_a_resize_and_a_box_without_arguments_closes()
    {
        using var player = Player.AtMenu();
        player.OpenOwnWorld();
        player.Do(() => DialogSystem.Instance.Show<TutorialDialog>());
        player.Tap("Got it");
        player.Gone<TutorialDialog>();

        var box = new TutorialBoxConfig(0, 0, "Look");
        // The last argument names the event that closes the box, which is dispatched below.
        player.Do(() => DialogSystem.Instance.Show<TutorialDialog>(box, TutorialBoxType.HighlightWorldMenu, "DONE"));
        player.Resize(700, 900);
        player.Pass(0.5);
        // The colors are taken after the resize while the box is open, and again once it has
        // closed. The chat button must look the same both times, whereas the world beside it must
        // differ, as it is shaded only while the highlight is up.
        var highlighted = Colors();
        player.Do(() => GameEventSystem.Instance.Dispatch("DONE"));
        player.Gone<TutorialDialog>();
        Assert.Equal(Colors().Button, highlighted.Button);
        Assert.NotEqual(Colors().World, highlighted.World);

        (uint Button, uint World) Colors()
        {
            using var picture = player.Picture();
            var button = WorldMenu.Instance!.ChatButton.ScreenBounds;
            // The button is sampled 6 units inside its left edge at half its height, wherever the
            // resize has moved it.
            return ((uint)picture.GetPixel((int)button.X + 6, (int)button.Center.Y), (uint)picture.GetPixel(350, 300));
        }
    }

    [Fact]
    public void Cleaning_replaces_only_the_players_own_worlds_even_for_an_admin_and_renaming_checks_the_length()
    {
        using var player = Player.AtMenu(new() { Debug = true });
        var bot = player.Server.AddBot();
        // Joining puts the bot's world on the player's list, where a careless cleaning would
        // remove it as well.
        player.Join(player.Await(() => bot.MakeWorld(name: "Theirs")));
        player.MakeWorld();
        player.Await(new CleanDataAndSetupTutorial().Execute);
        // The player's own world gives way to one named "Guest World", while the joined one keeps
        // its place.
        Assert.Equal(["Guest World", "Theirs"], Worlds().Select(world => world.world_name).Order());

        player.OpenWorld(Worlds().Single(world => world.owner == UserManager.UserId));
        // Three letters are refused and leave the old name, four are accepted. The job ends in
        // both cases, so the test can wait for it either way.
        foreach (var (typed, kept) in new[] { ("Abc", "Guest World"), ("Abcd", "Abcd") })
        {
            var renaming = player.Read(new RenameLocalWorld().Execute);
            player.Fill(player.Wait<TextInput>(), typed);
            player.Tap("Save");
            player.Await(() => renaming);
            Assert.Equal(kept, Worlds().Single(world => world.world_id == TileManager.Required.WorldId).world_name);
        }

        // Asks the server anew on each call, so the names compared are the ones it has kept.
        List<WorldInfo> Worlds() =>
            player.Await(() =>
                TilvarNetwork.Service.Ask<List<WorldInfo>>(MessageConstant.GET_WORLD_INFOS, UserManager.UserId)
            )!;
    }
}
