/*
 * Loads, replaces and removes sample scenes through SceneSystem from a card of buttons. LoadScene
 * adds each finished load to a list, from whose end Remove Last works. Replacing or removing by
 * name bypasses that list, so it can hold scenes that are already gone. Closing runs onClose first
 * and then TidyUp, which goes by the stage and not by the list.
 */
namespace Tilvar.Game.Debug.Diagnostics;

/// <summary>Drives the scene stack. Closing it takes its scenes away, and brings the menu back if nothing is left.</summary>
public sealed class TestSceneSetup : DialogCard
{
    private static readonly string[] Samples = ["Scene1", "Scene2", "Scene3"];

    private readonly List<SceneController> _scenes = [];

    public TestSceneSetup(Action onClose)
        : base("Scene Stack", onClose + TidyUp)
    {
        Border = Theme.Faint;
        SystemModule.Instance.InitializeModule();
        Add(ForEachSample("Load", name => Run(() => LoadScene(name))));
        Add(ForEachSample("Replace", name => Scenes.ReplaceScene(name)));
        Add(ForEachSample("Remove", name => Scenes.RemoveScene(name)));
        Add(
            new Grid(12)
            {
                Button.Secondary("Remove Last", RemoveLastScene),
                Button.Secondary("Remove All", RemoveAllScene),
            }
        );
        Add(Button.Secondary("Print Scene Stack", () => Scenes.PrintSceneStack()));
    }

    private static SceneSystem Scenes => SceneSystem.Instance;

    public async Task LoadScene(string name)
    {
        var load = Scenes.LoadScene(name);
        await load;
        // The scene is read only after the await, so the list follows the order in which loads
        // finish.
        _scenes.Add(load.ShowScene!);
    }

    public void RemoveAllScene()
    {
        Scenes.RemoveAllScene();
        _scenes.Clear();
    }

    public void RemoveLastScene()
    {
        if (_scenes is not [.., var last])
            return;
        _scenes.Remove(last);
        // A scene that was destroyed in the meantime only leaves the list.
        if (!last.IsDestroyed)
            Scenes.RemoveScene(last);
    }

    private static Field ForEachSample(string verb, Action<string> action)
    {
        var buttons = new Grid(12);
        foreach (var name in Samples)
            buttons.Add(Button.Secondary(name, () => action(name))).Name = $"{verb} {name}";
        return new Field(verb, buttons);
    }

    private static void TidyUp()
    {
        // Background scenes do not count, and the console loads this card's own scene as one.
        var loaded = RootUI.Instance.Stage.OfType<SceneController>().Where(scene => !scene.IsBackground);
        // ToLookup sorts the scenes into groups at once, so removing samples in the loop does not
        // disturb the search of the stage.
        var isSample = loaded.ToLookup(scene => Samples.Contains(scene.SceneName));
        foreach (var sample in isSample[true])
            Scenes.RemoveScene(sample);
        // If Replace has left only samples, the second group is empty and the menu has to be
        // opened again.
        if (!isSample[false].Any())
            TilvarFacade.Send(CommandName.OPEN_MYWORLD);
    }
}
