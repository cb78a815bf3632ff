/*
 * Drives the debug console, its diagnostic pages and the debugger menu as a user would, by keys,
 * taps and texts on screen. Each test owns one Player, and the first restarts it to see what
 * outlives a run. Effects arrive over game time, so the steps wait for a text or a window, or for
 * one to go, before they assert.
 */
using Tilvar.Game.Debug;
using Tilvar.Game.Debug.Diagnostics;
using Tilvar.Game.Debug.Menu;
using Tilvar.Game.Debug.Views;
using Tilvar.Game.Lobby.Menu;
using Tilvar.Game.Ui.Clock;
using Tilvar.Game.Ui.Dialogs;
using Tilvar.Playtest;

namespace Tilvar.Game.Tests.Debug;

public sealed class ConsoleTests
{
    [Fact]
    public void F1_opens_the_console_only_under_debug_and_its_values_are_kept()
    {
        using var player = Player.AtMenu();
        var before = player.Texts();
        player.Key(Key.F1);
        player.Pass(0.5);
        // Half a second of game time has passed, so a console that was slow to open would show up
        // here.
        Assert.Null(DebugConsole.Instance);
        Assert.Equal(before, player.Texts());

        player.Restart(options => options with { Debug = true });
        player.BootToMenu();
        player.RunCommand("Game/Set Seek Time", ("seekTime", -1234));
        player.Wait("Seek time changed");
        player.Key(Key.F1);
        player.Gone<ConsoleWindow>();

        // Restarting without new options keeps debug on, as F1 opens the console in this run too.
        player.Restart();
        player.BootToMenu();
        player.Key(Key.F1);
        player.Tap("Game");
        player.Tap("Set Seek Time");
        // Finding -1234 already in the field shows that the value came back after the restart. The
        // text that replaces it is no number, so Enter must leave the seek time alone.
        player.Fill(player.Wait<TextInput>(field => field.Text == "-1234"), "no number");
        player.Key(Key.Enter);
        Assert.Equal(-1234, TimeUtils.SeekTime);
    }

    [Fact]
    public void The_diagnostic_scenes_drive_routines_dialogs_and_the_scene_stack()
    {
        using var player = Player.AtMenu(new() { Debug = true });

        player.RunCommand("Diagnostics/Routines");
        player.Tap("Wait For Routines");
        player.Wait("Main Task end");
        // The two tasks overlap: both start before the shorter one ends, and the main task ends
        // only after the longer one.
        Assert.Equal(
            ["Main Task start", "Task 2s start", "Task 3s start", "Task 2s end", "Task 3s end", "Main Task end"],
            Logged("Task ")
        );
        player.Tap("Close", within: player.Wait<DialogCard>());

        player.RunCommand("Diagnostics/Dialog Queue");
        player.Tap("Show Dialog 1");
        player.Wait("Test OnDidShow");
        player.Tap("Hide");
        player.Gone<MessageBoxDialog2>();
        // Only the first two lines are compared, so whatever hiding the dialog logs does not
        // matter.
        Assert.Equal(["Test OnWillShow", "Test OnDidShow"], Logged("Test On").Take(2));
        player.Tap("Close", within: player.Wait<DialogTest>());

        player.RunCommand("Diagnostics/Scene Stack");
        Array.ForEach(["Load Scene1", "Load Scene2", "Remove Last"], button => player.Tap(button));
        player.Pass(0.2);
        // Two scenes were loaded and the last removed, which leaves Scene1.
        Assert.Equal((true, false), (SceneIsLoaded("Scene1"), SceneIsLoaded("Scene2")));
        player.Tap("Replace Scene3");
        player.Gone<MyWorldScene>();
        player.Tap("Close", within: player.Wait<TestSceneSetup>());
        // Closing the page must bring back the world scene that the replacement removed, and
        // unload Scene3.
        player.Wait<MyWorldScene>();
        player.Gone<TestSceneSetup>();
        Assert.False(SceneIsLoaded("Scene3"));

        List<string> Logged(string text) => player.Texts(player.Wait<LogPane>()).FindAll(line => line.Contains(text));
        static bool SceneIsLoaded(string name) => Game.Ui.Scenes.SceneSystem.Instance.HasScene(name);
    }

    [Fact]
    public void The_debugger_menu_makes_each_view_once_and_shows_none_for_a_wrong_index()
    {
        using var player = Player.Showing(() => new DebuggerUI(() => { }));
        var (menu, first) = (player.Wait<MenuUI>(), player.Wait<AdsTest>());

        Array.ForEach(["Choose", "Server"], text => player.Tap(text));
        Assert.Equal((true, false), (player.Sees<ServerUI>(), player.Sees<AdsTest>()));
        Array.ForEach(["Choose", "Ads"], text => player.Tap(text));
        // Same instance as at the start: switching views hides one and does not build it anew.
        Assert.Same(first, player.Wait<AdsTest>());

        // The error is announced before the call that logs it.
        player.Log.ExpectError("Debugger Menu: index invalid -> 2");
        player.Do(() => menu.OnMenuSelect(2));
        Assert.False(player.Sees<AdsTest>());
        player.Tap("Debugger menu");
        player.Gone<MenuUI>();
    }
}
