/*
 * Pictures the debug console, the diagnostics pages and the pattern explorer, for a player started
 * with Debug on. Pages are opened by command path through Visit, which also closes them, so each
 * starts from the same state. The world commands come last, after the main world has been opened,
 * and the console's own pages are pictured over it.
 */
using Tilvar.Game.Debug;
using Tilvar.Game.Debug.Diagnostics;
using Tilvar.Game.Debug.Menu;
using Tilvar.Game.Debug.Views;

namespace Tilvar.Playtest.Tours;

public sealed class DebugTour : Tour
{
    protected override Player Begin(PlayerOptions options) => Player.AtMenu(options with { Debug = true });

    protected override void Walk()
    {
        Player.Key(Key.F1);
        Player.Tap("Admin");
        Player.Tap("Report");
        Stop<DebugConsole>();

        Visit<DebuggerUI>("Diagnostics/Debugger Menu", "Choose", "Server");
        Visit<TestEnumerator>("Diagnostics/Routines", "Wait For Routines");
        Visit<TestRender>("Diagnostics/Render to Texture");
        Visit<GetRectSize>("Diagnostics/Layout Rectangle", "Print Rect Size");
        Visit<TestSceneSetup>(
            "Diagnostics/Scene Stack",
            "Load Scene1",
            "Load Scene2",
            "Load Scene3",
            "Print Scene Stack"
        );
        Visit<DialogTest>("Diagnostics/Dialog Queue", "Show Default Dialog");
        // The dialog outlives the page that asked for it: Visit has already closed DialogTest, so
        // this one is pictured and cancelled separately.
        Stop<DefaultDialog>();
        Player.Tap("Cancel");
        Player.RunCommand("Game/Pattern/Open Pattern Explorer");
        Stop(DebugScenes.PatternExplorer);
        Player.Tap("Close");

        Player.OpenMainWorld();
        Player.RunCommand("Admin/World/Get Floor Protection Info");
        Player.RunCommand("Admin/Report/Go To Report Content");
        Player.OpenCommand("Admin/World/Set Protection Level");
        Stop<CommandPage>();
        Player.Tap("Back", within: DebugConsole.Instance);
        Player.Fill(Player.Wait<TextInput>(field => field.Name == "Search commands"), "clear");
        Stop<DebugConsole>("Search");
        Player.Tap("Settings", within: DebugConsole.Instance);
        Stop<DebugConsole>("Settings");
    }

    /// <summary>
    /// Taps run in the order given and only inside the page, before its picture is taken. The Close
    /// button is looked for in the enclosing SceneUICanvas rather than in the page itself, and
    /// First throws if the page has no such ancestor.
    /// </summary>
    private void Visit<T>(string command, params string[] taps)
        where T : Node
    {
        Player.RunCommand(command);
        var view = Player.Wait<T>();
        foreach (var tap in taps)
            Player.Tap(tap, within: view);
        Stop<T>();
        Player.Tap("Close", within: view.Ancestors().First(above => above is Game.Ui.Scenes.SceneUICanvas));
        Player.Gone<T>();
    }
}
