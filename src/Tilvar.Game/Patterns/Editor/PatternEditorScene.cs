/*
 * Makes a scene whose UI canvas holds a single PatternEditor2.
 */
namespace Tilvar.Game.Patterns.Editor;

public sealed class PatternEditorScene : SceneController
{
    public PatternEditorScene() => Add(new SceneUICanvas { new PatternEditor2() });
}
