/*
 * Registers the factories of the diagnostic scenes under the names by which the console commands
 * load them. No scene is built during registration, as each lambda makes a new one when it is
 * called. Views that place or close themselves receive the close action through the
 * DiagnosticScene constructor, while DiagnosticScene.Of puts the others on a titled card.
 */
using Tilvar.Game.Debug.Menu;
using Tilvar.Game.Patterns.Worlds;

namespace Tilvar.Game.Debug.Diagnostics;

/// <summary>The scenes that only the debug console opens.</summary>
public static class DebugScenes
{
    public const string Debugger = nameof(Debugger);
    public const string PatternExplorer = nameof(PatternExplorer);

    /// <summary>
    /// The keys must match the names given to OpenSceneCommand, and using nameof on the view class
    /// at both ends keeps them in step.
    /// </summary>
    public static void AddTo(SceneDefine define)
    {
        var scenes = define.SceneDefines;
        scenes[Debugger] = () => new DiagnosticScene(CanvasType.TopUI, close => new DebuggerUI(close));
        scenes[PatternExplorer] = () =>
            DiagnosticScene.Of("Pattern Explorer", new PatternView { Grow = 1 }, large: true);
        scenes[nameof(TestEnumerator)] = () => DiagnosticScene.Of("Routines", new TestEnumerator());
        scenes[nameof(TestRender)] = () => DiagnosticScene.Of("Render to Texture", new TestRender());
        scenes[nameof(GetRectSize)] = () => DiagnosticScene.Of("Layout Rectangle", new GetRectSize());
        scenes[nameof(DialogTest)] = () => new DiagnosticScene(CanvasType.Banner, close => new DialogTest(close));
        scenes[nameof(TestSceneSetup)] = () =>
            new DiagnosticScene(CanvasType.TopUI, close => new TestSceneSetup(close));
        // TestSceneSetup lists these three names as plain strings, so a change of name has to be
        // made there too.
        scenes["Scene1"] = () => Sample("Scene1", Theme.Success, Align.Start);
        scenes["Scene2"] = () => Sample("Scene2", Theme.Info, Align.Center);
        scenes["Scene3"] = () => Sample("Scene3", Theme.Danger, Align.End);
    }

    /// <summary>
    /// Start, Center and End place the card within a strip of the same width, which tells the
    /// samples apart by position as well as colour.
    /// </summary>
    private static SceneController Sample(string name, Color color, Align place)
    {
        var card = new Card
        {
            Color = color,
            Lip = Theme.LipOf(color),
            Width = 136,
            Height = 96,
            AlignX = place,
        };
        card.Add(new Label(name, Theme.Title) { Color = Theme.Backdrop, TextAlign = Align.Center });
        var strip = new Node
        {
            MaxWidth = Theme.DialogWidth,
            AlignY = Align.Start,
            Margin = new Insets(Theme.Gap, 72),
        };
        strip.Add(card);
        return new SceneController { new SceneUICanvas { strip } };
    }
}
