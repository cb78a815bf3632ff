/*
 * Checks when a node's hooks, routines, tweens and subscriptions run and when they stop. Time
 * moves only through Pass, which takes seconds and runs the frames that fit in them, so tests can
 * stop just short of a moment and then step onto it. Code that starts routines or tweens from a
 * test does so inside Engine.Enter. Probe turns each hook into a word, which a test logs, counts
 * or answers with an exception.
 */
namespace Tilvar.Platform.Tests.Nodes;

public sealed class LifecycleTests : EngineTest
{
    [Fact]
    public void Hooks_follow_the_tree_and_start_runs_once()
    {
        var log = new List<string>();
        var parent = new Node { new Probe(log.Add) };
        // Hooks wait for the tree to hang under Root, so building it logs nothing.
        Assert.Empty(log);

        Root.Add(parent);
        Pass();
        parent.Active = false;
        Pass();
        parent.Active = true;
        Pass();
        parent.Destroy();
        Pass();

        Assert.Equal("enable start frame late disable enable frame late disable destroy", string.Join(' ', log));
        Assert.Empty(Root.Children);
    }

    [Fact]
    public void A_failing_hook_routine_or_tween_is_logged_and_the_frame_goes_on()
    {
        var frames = 0;
        var broken = Root.Add(new Probe(hook => _ = hook == "start" ? throw new InvalidOperationException("hook") : 0));
        Root.Add(new Probe(hook => frames += hook == "frame" ? 1 : 0));
        using (Engine.Enter())
        {
            broken.Run(async () =>
            {
                await broken.NextFrame();
                throw new InvalidOperationException("routine");
            });
            broken.Animate(1, _ => throw new InvalidOperationException("tween"));
        }

        Pass(0.06);

        // A frame lasts 0.02 seconds, so 0.06 makes three, and the second probe saw them all.
        Assert.Equal(3, frames);
        // Each failure is logged once, though three frames ran. Sorting keeps the test free of the
        // order in which they came.
        Assert.Equal(["hook", "routine", "tween"], Errors.Select(error => error!.Message).Order());
        Errors.Clear();
    }

    [Fact]
    public void Routines_tweens_and_subscriptions_end_with_their_node()
    {
        using var main = Engine.Enter();
        var (node, reply, steps) = (Root.Add(new Node()), new TaskCompletionSource(), new List<string>());
        node.Run(async () =>
        {
            await node.Delay(1);
            steps.Add("one second");
            await node.Delay(1);
            steps.Add("two seconds");
        });
        node.Run(async () =>
        {
            await reply.Task.EndingWith(node);
            steps.Add("reply");
        });
        node.FadeTo(0, 2, Ease.Linear).Then(() => steps.Add("faded"));
        node.WhenDestroyed(() => steps.Add("released"));

        Pass(0.98);
        Assert.Empty(steps);
        Pass(0.02);
        node.Destroy();
        // The reply comes after the node is gone, so EndingWith must keep the routine from going
        // on.
        reply.SetResult();
        Pass(2);

        Assert.Equal(["one second", "released"], steps);
        // Destroyed after one second of a two-second linear fade, the node keeps the alpha it had
        // halfway.
        Assert.Equal(0.5f, node.Alpha, 0.001f);
    }

    [Fact]
    public async Task Work_finished_on_another_thread_resumes_inside_a_frame()
    {
        var (work, resumed) = (new TaskCompletionSource(), false);
        using (Engine.Enter())
        {
            Root.Run(async () =>
            {
                await work.Task;
                resumed = true;
            });
        }
        await Task.Run(work.SetResult);
        // This source runs plain continuations inside SetResult, so a routine not bound to a frame
        // would already have set resumed here.
        Assert.False(resumed);
        Pass();
        Assert.True(resumed);
    }

    [Fact]
    public void A_frame_is_drawn_only_after_a_change()
    {
        var label = Root.Add(new Label("Still"));
        Pass();
        // Drawing settles the need raised by adding the label; without it the next check could not
        // be false.
        Draw().Dispose();

        label.Text = "Still";
        Pass(1);
        Assert.False(Engine.NeedsDraw);
        label.Text = "Changed";
        Assert.True(Engine.NeedsDraw);
    }

    private sealed class Probe(Action<string> tell) : Node
    {
        protected override void OnStart() => tell("start");

        protected override void OnEnable() => tell("enable");

        protected override void OnDisable() => tell("disable");

        protected override void OnFrame() => tell("frame");

        protected override void OnLateFrame() => tell("late");

        protected override void OnDestroy() => tell("destroy");
    }
}
