/*
 * Builds small graphs of steps and checks in which pass the NodeManager starts, completes or fails
 * each one. The test class is itself the manager's delegate and writes down what it hears: + for a
 * start, - for completion, ! for failure, and "end". Pass runs one update and returns the notes as
 * one line.
 */
using Tilvar.Game.Kernel.Boot;

namespace Tilvar.Game.Tests.Kernel;

public sealed class BootGraphTests : FreshProcess, INodeManagerDelegate
{
    private readonly List<string> _heard = [];

    public BootGraphTests() => Manager.AddDelegate(this);

    private static NodeManager Manager => NodeManager.GetInstance();

    [Fact]
    public void AStepStartsOnceInThePassAfterItsLastPrerequisite()
    {
        var root = new Step("root", step => step.Finish());
        var quick = new Step("quick", step => step.Finish(), root);
        var slow = new Step("slow", _ => { }, root);
        _ = new Step("last", step => step.Finish(), quick, slow);
        // Only the root is handed over. The other three are found through their dependencies,
        // which is why the count is 4.
        Manager.Initialize(root);

        Assert.Equal(4, Manager.TotalNodeCount);
        Assert.Equal("+root -root", Pass());
        Assert.Equal("+quick -quick +slow", Pass());
        // Nothing starts, as "last" still waits for "slow".
        Assert.Equal("", Pass());
        slow.Finish();
        // Finishing twice is heard once, as the next line shows.
        slow.Finish();
        Assert.Equal("-slow +last -last end", Pass());
        Assert.False(Manager.IsRunning);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheFirstStepThatRejectsOrThrowsStopsEverything(bool throws)
    {
        var slow = new Step("slow", _ => { });
        var bad = new Step("bad", throws ? _ => throw new IOException() : step => step.Reject());
        Manager.Initialize(slow, bad, new Step("never", step => step.Finish()));

        // The failure ends the pass at once, so "never" is not started and no "end" is heard.
        Assert.Equal("+slow +bad !bad", Pass());
        // A step still under way may reject after that, but the failure is not told a second time.
        slow.Reject();
        Assert.Equal("", Pass());
    }

    void INodeManagerDelegate.NodeManagerOnNodeStart(BaseNode node) => _heard.Add("+" + node.GetStatus());

    void INodeManagerDelegate.NodeManagerOnNodeComplete(BaseNode node) => _heard.Add("-" + node.GetStatus());

    void INodeManagerDelegate.NodeManagerOnFailed(BaseNode node) => _heard.Add("!" + node.GetStatus());

    void INodeManagerDelegate.NodeManagerOnFinish() => _heard.Add("end");

    private string Pass()
    {
        Manager.UpdateProcess();
        // Holds whatever was heard since the last call, including steps finished between two
        // passes.
        var heard = string.Join(' ', _heard);
        _heard.Clear();
        return heard;
    }

    private sealed class Step : BaseNode
    {
        private readonly string _name;
        private readonly Action<Step> _work;

        public Step(string name, Action<Step> work, params BaseNode[] after)
        {
            (_name, _work) = (name, work);
            AddDependencyNode(after);
        }

        public override string GetStatus() => _name;

        public override void ProcessNode()
        {
            // Goes first, because the work may finish or reject the step right away.
            base.ProcessNode();
            _work(this);
        }
    }
}
