/*
 * Checks the order in which scenes load, replace, stack and leave. The constructor registers
 * scenes A, B and C, each a canvas holding a Recorder that writes its callbacks into the shared
 * _events list. Tests act through Do, which enters the engine, runs the action and then lets time
 * pass, and they compare _events with OnScreen, the names found on the common canvas. The
 * Recorder's waits hold a change open long enough to look at it, or break into it, halfway.
 */
using Tilvar.Game.Ui.Scenes;
using Tilvar.Platform.Tests;

namespace Tilvar.Game.Tests.Ui;

public sealed class SceneSystemTests : EngineTest
{
    private readonly List<string> _events = [];
    private SceneSystem _scenes;

    public SceneSystemTests()
    {
        _scenes = new SceneSystem();
        foreach (var name in new[] { "A", "B", "C" })
            RootUI.Instance.SceneDefine.SceneDefines[name] = () => [new SceneUICanvas { new Recorder(name, _events) }];
    }

    private static string OnScreen =>
        string.Concat(
            RootUI.Instance.GetCanvas(CanvasType.Common).Descendants().OfType<Recorder>().Select(each => each.Name)
        );

    [Fact]
    public void AReplaceShowsTheNewSceneOnlyAfterTheOldLevelHasHiddenAndSparesTheBackground()
    {
        Do(() => _scenes.LoadScene("C").BackgroundScene = true);
        Do(() => _scenes.LoadScene("A"));
        _events.Clear();

        SceneTransactionHolder? replace = null;
        // A takes 0.4 seconds to hide, so after 0.2 it is still on screen and the transaction is
        // open; the 0.5 that follow see it through.
        Do(() => replace = _scenes.ReplaceScene("B", 7), 0.2);
        Assert.Equal(("CA", false), (OnScreen, replace!.Completed));
        Pass(0.5);

        Assert.Equal(["A will hide", "B will show 7", "B did show", "A did hide"], _events);
        // A background scene stays on screen through the replace, yet HasScene does not report it,
        // while RemoveScene still finds it.
        Assert.Equal(("CB", true, false), (OnScreen, replace.Completed, _scenes.HasScene("C")));
        Do(() => Assert.True(_scenes.RemoveScene("C")!.BackgroundScene));
        Assert.Equal("B", OnScreen);
    }

    [Fact]
    public void APushKeepsTheLevelUnderItLoadedButHiddenAndOutOfReach()
    {
        Do(() => _scenes.LoadScene("A"));
        Do(() => _scenes.PushScene("B"));

        Assert.Equal(("B", true), (OnScreen, _scenes.HasScene("A")));
        Assert.Null(_scenes.RemoveScene("A"));
    }

    [Fact]
    public void EachRemovalOfANameTakesASceneThatIsNotLeavingYet()
    {
        Do(() => _scenes.LoadScene("A"));
        Do(() => _scenes.LoadScene("A"));
        // The three calls run with no time between them, so the first A is still hiding when the
        // second is asked for. The second call must take the other A, and the third finds none.
        Do(() => Array.ForEach(["A", "A", "A"], name => _scenes.RemoveScene(name)));

        Assert.Equal(("", 2), (OnScreen, _events.Count(each => each == "A did hide")));
    }

    [Fact]
    public void AnUnknownSceneFailsItsTransactionAndEndsTheWaitingRoutine()
    {
        Task? waiting = null;
        Do(() => waiting = _scenes.LoadScene("Nowhere").AsTask());

        // The task must end as faulted: a cancelled task would have no Exception to look into.
        Assert.IsType<OperationCanceledException>(waiting!.Exception?.InnerException);
        Assert.Single(Errors);
        Errors.Clear();
    }

    [Fact]
    public void RebootsLeakNoSceneEvenInTheMiddleOfAReplace()
    {
        for (var boot = 0; boot < 3; boot++)
        {
            Do(() => _scenes.ReplaceScene("A"));
            Do(() => _scenes.LoadScene("C").BackgroundScene = true);
            // Stops 0.1 seconds into the replace, while A is still in its 0.4 seconds of hiding.
            Do(() => _scenes.ReplaceScene("B"), 0.1);
            Do(Reboot);
            Assert.Equal(("C", 1), (OnScreen, RootUI.Instance.Stage.Children.Count));
        }
    }

    [Fact]
    public void ARebootWhileASceneComesInFailsItsTransaction()
    {
        SceneTransactionHolder? replace = null;
        Do(() => replace = _scenes.ReplaceScene("A"), 0);
        // Steps on until the first callback is heard, with a cap of 100 rounds so that a scene
        // that never comes cannot hang the test.
        for (var frame = 0; frame < 100 && _events.Count == 0; frame++)
            Pass();
        Do(Reboot);

        // "A did show" is missing because the reboot came between the two show callbacks. The
        // first entry ends in a space as no data was given.
        Assert.Equal(["A will show ", "A will hide", "A did hide"], _events);
        Assert.Equal((true, false), (replace!.Failed, replace.Completed));
    }

    /// <summary>
    /// Leaves a new SceneSystem in _scenes, so later calls in a test reach the new one.
    /// </summary>
    private void Reboot()
    {
        _scenes.RemoveAllScene();
        _scenes.OnDeInitialize();
        _scenes = new SceneSystem();
    }

    private void Do(Action action, double seconds = 1)
    {
        using (Engine.Enter())
            action();
        Pass(seconds);
    }

    private sealed class Recorder : SceneEventBehavior
    {
        private readonly List<string> _events;

        public Recorder(string name, List<string> events) => (Name, _events) = (name, events);

        public override Task OnSceneWillShow(object? data)
        {
            _events.Add($"{Name} will show {data}");
            // Leaves a frame between will show and did show, the gap in which the reboot test
            // strikes.
            return NextFrame();
        }

        public override void OnSceneDidShow() => _events.Add($"{Name} did show");

        public override Task OnSceneWillHide()
        {
            _events.Add($"{Name} will hide");
            return Delay(0.4);
        }

        public override void OnSceneDidHide() => _events.Add($"{Name} did hide");
    }
}
