namespace Tilvar.Game.Kernel.Boot;

/// <summary>
/// One step of the boot graph. A subclass overrides <see cref="ProcessNode"/>, calls the base first, and then or later
/// calls <see cref="Finish"/> or <see cref="Reject"/>.
/// </summary>
public class BaseNode : INode
{
    private readonly List<BaseNode> _dependencyNodes = [];
    private readonly List<BaseNode> _nextNodes = [];

    public NodeStatus Status { get; private set; }
    public bool IsAwait => Status == NodeStatus.AWAIT;
    public bool IsPreInited => Status == NodeStatus.READY;
    public bool IsExecuting => Status == NodeStatus.INITIALIZING;
    public bool IsFinished => Status == NodeStatus.FINISH;
    public bool IsFailed => Status == NodeStatus.FAILED;
    public double StartTimeInSecond { get; private set; } = double.NaN;
    public double EndTimeInSecond { get; private set; } = double.NaN;
    public IReadOnlyList<BaseNode> DependencyNodes => _dependencyNodes;
    public IReadOnlyList<BaseNode> NextNodes => _nextNodes;

    public void AddDependencyNode(params IEnumerable<BaseNode> nodes)
    {
        foreach (var node in nodes.Where(node => !_dependencyNodes.Contains(node)))
        {
            _dependencyNodes.Add(node);
            node.AddNextNode(this);
        }
    }

    public void AddNextNode(BaseNode node)
    {
        if (!_nextNodes.Contains(node))
            _nextNodes.Add(node);
    }

    public bool IsReadyToProcess() => !IsFinished && _dependencyNodes.All(node => node.IsFinished);

    public virtual void PreInitialize()
    {
        StartTimeInSecond = TimeUtils.UnixTimestampInDouble;
        Status = NodeStatus.READY;
    }

    public virtual void ProcessNode() => Status = NodeStatus.INITIALIZING;

    public virtual void Finish()
    {
        EndTimeInSecond = TimeUtils.UnixTimestampInDouble;
        Status = NodeStatus.FINISH;
        NotificationCenter.GetInstance().DispatchEvent(NodeManager.NODE_FINISHED, this);
    }

    public virtual void Reject()
    {
        Status = NodeStatus.FAILED;
        NotificationCenter.GetInstance().DispatchEvent(NodeManager.NODE_FAILED, this);
    }

    /// <summary>Seconds from the start of the boot to this step's end, waiting included.</summary>
    public double GetExcuteTime() => EndTimeInSecond - StartTimeInSecond;

    /// <summary>What the loading scene says while this step works.</summary>
    public virtual string GetStatus() => "Connecting";
}
