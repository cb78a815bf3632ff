using System.Collections;

namespace Tilvar.Platform.Nodes;

/// <summary>
/// The one kind of object: a scene, a component, a widget and a canvas are all nodes in one tree. This part is the
/// tree and the lifecycle; the others are layout, drawing, input and time.
/// </summary>
public partial class Node : IEnumerable<Node>
{
    private readonly List<Node> _children = [];
    private bool _isRoot;
    private bool _started;

    public string Name
    {
        get => field ?? GetType().Name;
        set;
    }
    public Node? Parent { get; private set; }
    public IReadOnlyList<Node> Children => _children;
    public bool IsDestroyed { get; private set; }

    /// <summary>An inactive node and all below it take no space, are not drawn and get no frames.</summary>
    public bool Active
    {
        get;
        set
        {
            if (field == value)
                return;
            field = value;
            Parent?.InvalidateLayout();
            RefreshActive();
        }
    } = true;

    /// <summary>True when the node is in the engine's tree, and it and all above it are active.</summary>
    public bool ActiveInTree { get; private set; }

    /// <summary>Adds a child in front of the others, taking it from its parent if it has one.</summary>
    public virtual T Add<T>(T child)
        where T : Node => Insert(_children.Count, child);

    public T Insert<T>(int index, T child)
        where T : Node
    {
        ObjectDisposedException.ThrowIf(child.IsDestroyed, child);
        child.Detach();
        _children.Insert(Math.Min(index, _children.Count), child);
        child.Parent = this;
        InvalidateLayout();
        if (IsDestroyed)
            child.Destroy();
        else
            child.RefreshActive();
        return child;
    }

    public void BringToFront() => Parent?.Insert(Parent._children.Count, this);

    /// <summary>Takes the node out of the tree without destroying it.</summary>
    public void Remove()
    {
        Detach();
        RefreshActive();
    }

    /// <summary>Ends the node and all below it, at once and for good, with their routines, tweens and subscriptions.</summary>
    public void Destroy()
    {
        if (IsDestroyed)
            return;
        IsDestroyed = true;
        RefreshActive();
        Guard.Run(this, static node => node.OnDestroy());
        Release();
        DestroyChildren();
        Detach();
    }

    public void DestroyChildren()
    {
        foreach (var child in _children.ToArray())
            child.Destroy();
    }

    /// <summary>This node and all below it, back to front.</summary>
    public List<Node> Descendants(bool includeInactive = false)
    {
        var nodes = new List<Node>();
        Collect(nodes, includeInactive);
        return nodes;
    }

    /// <summary>This node and all above it, nearest first.</summary>
    public IEnumerable<Node> Ancestors()
    {
        for (var node = this; node is not null; node = node.Parent)
            yield return node;
    }

    IEnumerator<Node> IEnumerable<Node>.GetEnumerator() => _children.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => _children.GetEnumerator();

    public override string ToString() => Name;

    /// <summary>Runs once, before the node's first frame, when it has been laid out.</summary>
    protected virtual void OnStart() { }

    protected virtual void OnEnable() { }

    protected virtual void OnDisable() { }

    protected virtual void OnFrame() { }

    /// <summary>Runs after every node's frame, the routines and the tweens.</summary>
    protected virtual void OnLateFrame() { }

    /// <summary>Runs while the children are still there.</summary>
    protected virtual void OnDestroy() { }

    internal void MakeRoot()
    {
        _isRoot = true;
        RefreshActive();
    }

    internal void CollectActive(List<Node> nodes) => Collect(nodes, includeInactive: false);

    internal void RunFrame()
    {
        if (!_started)
        {
            _started = true;
            OnStart();
        }
        if (ActiveInTree)
            OnFrame();
    }

    internal void RunLateFrame()
    {
        if (_started)
            OnLateFrame();
    }

    private void Collect(List<Node> nodes, bool includeInactive)
    {
        if (!Active && !includeInactive)
            return;
        nodes.Add(this);
        foreach (var child in _children)
            child.Collect(nodes, includeInactive);
    }

    private void Detach()
    {
        Parent?._children.Remove(this);
        Parent?.InvalidateLayout();
        Parent = null;
    }

    private void RefreshActive()
    {
        var active = Active && !IsDestroyed && (_isRoot || Parent is { ActiveInTree: true });
        if (active == ActiveInTree)
            return;
        ActiveInTree = active;
        Guard.Run<Node>(this, active ? static node => node.OnEnable() : static node => node.OnDisable());
        foreach (var child in _children.ToArray())
            child.RefreshActive();
    }
}
