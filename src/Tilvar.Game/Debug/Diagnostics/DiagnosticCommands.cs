/*
 * Opens the diagnostic scenes and the pattern editor from the console. The shared base class does
 * the work in Execute, and the derived commands only pass it a scene name and flags. Each name
 * must be one under which a scene is registered.
 */
namespace Tilvar.Game.Debug.Diagnostics;

/// <summary>Loads a scene over the present one, unless it is there already.</summary>
public abstract class OpenSceneCommand(string sceneName, bool background = false, bool fillsWindow = false)
    : DebugCommand
{
    public override void Execute()
    {
        // Looks at the scenes on the stage by name, so a second run loads nothing but still moves
        // the console away. The background flag is set on what LoadScene returns, not on the
        // scene.
        if (!RootUI.Instance.Stage.OfType<SceneController>().Any(scene => scene.SceneName == sceneName))
            SceneSystem.Instance.LoadScene(sceneName).BackgroundScene = background;
        // Hide closes the console at any window width. StepAside does so only when the screen is
        // narrower than three console panels: with a panel of 400, below 1200.
        if (fillsWindow)
            DebugConsole.Instance?.Hide();
        else
            DebugConsole.Instance?.StepAside();
    }
}

[Command("Diagnostics/Debugger Menu", "Puts the debugger menu and its button on the present scene.")]
public sealed class OpenDebuggerMenuCommand() : OpenSceneCommand(DebugScenes.Debugger);

[Command("Diagnostics/Dialog Queue", "Opens and closes dialogs, and logs their callbacks.")]
public sealed class OpenDialogTestCommand() : OpenSceneCommand(nameof(DialogTest));

// In the background, or its own buttons would replace and remove it.
[Command("Diagnostics/Scene Stack", "Loads, replaces and removes three sample scenes.")]
public sealed class OpenSceneSetupCommand() : OpenSceneCommand(nameof(TestSceneSetup), background: true);

[Command("Diagnostics/Routines", "Waits for two routines at once.")]
public sealed class OpenEnumeratorTestCommand() : OpenSceneCommand(nameof(TestEnumerator));

[Command("Diagnostics/Render to Texture", "Draws a view into a texture in every frame.")]
public sealed class OpenRenderTestCommand() : OpenSceneCommand(nameof(TestRender));

[Command("Diagnostics/Layout Rectangle", "Logs where the layout has put a view.")]
public sealed class OpenRectSizeCommand() : OpenSceneCommand(nameof(GetRectSize));

[Command("Game/Pattern/Open Pattern Editor", "Shows how a picture would come out as a pattern.")]
public sealed class OpenPatternEditorSceneCommand() : OpenSceneCommand(SceneNames.PatternEditor, fillsWindow: true);
