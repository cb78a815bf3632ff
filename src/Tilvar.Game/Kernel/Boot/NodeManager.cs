/*
 * Walks a graph of boot steps in the order of their dependencies. Initialize prepares the nodes
 * and queues the roots, and each UpdateProcess call starts what is queued. Nodes answer through
 * NotificationCenter events: a finish queues the successors that have become ready, and a failure
 * tells the delegates and tears the run down. The boot is over when nothing is running or queued.
 */
namespace Tilvar.Game.Kernel.Boot;

/// <summary>Runs the boot graph, one pass a frame, and stops it at the first failure.</summary>
public sealed class NodeManager
{
    public const string NODE_FINISHED = "NODE_FINISHED";
    public const string NODE_FAILED = "NODE_FAILED";
    public const string TAG = "NodeManager";

    private readonly List<BaseNode> _rootNodes = [];
    private readonly List<BaseNode> _runningNodes = [];
    private readonly List<BaseNode> _willAddNodes = [];
    private readonly List<INodeManagerDelegate> _delegates = [];

    public bool IsRunning { get; private set; }
    public int TotalNodeCount { get; private set; }

    public static NodeManager GetInstance() => ProcessState.Get<NodeManager>();

    public void Initialize(params IEnumerable<BaseNode> roots)
    {
        if (IsRunning)
            return;
        IsRunning = true;
        NotificationCenter.GetInstance().AddEvent(NODE_FINISHED, OnNodeFinished);
        NotificationCenter.GetInstance().AddEvent(NODE_FAILED, OnNodeFailed);
        _rootNodes.RemoveAll(root => root.IsFinished);
        _rootNodes.AddRange(roots);
        PreInitializeAllNode();
        StartProcessNode();
    }

    /// <summary>
    /// Steps still at work are not stopped, but their later events no longer have an effect here.
    /// </summary>
    public void DeInitialzie()
    {
        IsRunning = false;
        NotificationCenter.GetInstance().RemoveEvent(NODE_FINISHED, OnNodeFinished);
        NotificationCenter.GetInstance().RemoveEvent(NODE_FAILED, OnNodeFailed);
        _rootNodes.Clear();
        _delegates.Clear();
        _runningNodes.Clear();
        _willAddNodes.Clear();
    }

    public void AddDelegate(INodeManagerDelegate listener)
    {
        if (!_delegates.Contains(listener))
            _delegates.Add(listener);
    }

    public void RemoveDelegate(INodeManagerDelegate listener) => _delegates.Remove(listener);

    public void PreInitializeAllNode()
    {
        TotalNodeCount = 0;
        var waiting = new Queue<BaseNode>(_rootNodes);
        while (waiting.TryDequeue(out var node))
        {
            // A node reached by two paths is no longer waiting the second time, so it is prepared
            // and counted once.
            if (!node.IsAwait)
                continue;
            node.PreInitialize();
            TotalNodeCount++;
            foreach (var next in node.NextNodes)
                waiting.Enqueue(next);
        }
    }

    public void StartProcessNode() => _willAddNodes.AddRange(_rootNodes);

    public void UpdateProcess()
    {
        if (!IsRunning)
            return;

        // Copied to an array because the queue is cleared next, and refilled while nodes run. A
        // chain of two instant steps thus takes two passes. Distinct covers a root that was given
        // twice.
        var starting = _willAddNodes.Where(node => node.IsPreInited).Distinct().ToArray();
        _willAddNodes.Clear();
        // Added before they start, because a node may finish within its own ProcessNode call, and
        // OnNodeFinished heeds just the nodes in this list.
        _runningNodes.AddRange(starting);
        // Tested again before each start, so a failure in this pass keeps the rest from starting.
        foreach (var node in starting.Where(node => IsRunning && node.IsPreInited))
            Start(node);

        if (!IsRunning || _runningNodes.Count > 0 || _willAddNodes.Count > 0)
            return;
        // Cleared before the listeners are told, so that a call of Initialize from one of them is
        // not turned away.
        IsRunning = false;
        NotificationCenter.GetInstance().RemoveEvent(NODE_FINISHED, OnNodeFinished);
        Tell(listener => listener.NodeManagerOnFinish());
    }

    public string LogNodeState() => NodeReport.Describe(_rootNodes);

    private void Start(BaseNode node)
    {
        Tell(listener => listener.NodeManagerOnNodeStart(node));
        try
        {
            node.ProcessNode();
        }
        catch (Exception error)
        {
            Log.Error(error, "The boot step {Step} failed", node.GetType().Name);
            // An exception takes the same way out as a step that rejects itself.
            node.Reject();
        }
    }

    private void OnNodeFinished(string name, object? data)
    {
        if (data is not BaseNode node || !_runningNodes.Remove(node))
            return;
        // If C depends on A and B, the first of them to finish leaves C unready, and the second
        // queues it.
        _willAddNodes.AddRange(node.NextNodes.Where(next => next.IsReadyToProcess()));
        Tell(listener => listener.NodeManagerOnNodeComplete(node));
    }

    private void OnNodeFailed(string name, object? data)
    {
        if (data is not BaseNode node || !_runningNodes.Contains(node))
            return;
        // Must come before DeInitialzie, which empties the list of listeners.
        Tell(listener => listener.NodeManagerOnFailed(node));
        DeInitialzie();
    }

    /// <summary>
    /// Goes over a copy, so a listener may add or remove delegates during the call.
    /// </summary>
    private void Tell(Action<INodeManagerDelegate> call) => Array.ForEach([.. _delegates], call);
}
