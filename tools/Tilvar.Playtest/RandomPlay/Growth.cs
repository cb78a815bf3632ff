using System.Runtime.CompilerServices;
using Tilvar.Game.Kernel.Events;

namespace Tilvar.Playtest.RandomPlay;

/// <summary>Measures the process, game and server together, each time the player is back at the main menu.</summary>
internal sealed class Growth
{
    // Pages are built when first shown and caches fill, so the first measures are not the yardstick.
    private const int WarmUp = 3;
    private const int MostLingeringOfAKind = 4;

    private readonly ConditionalWeakTable<Node, string> _views = [];
    private readonly List<Footprint> _measures = [];

    public void Watch(List<Node> views) => views.ForEach(view => _views.TryAdd(view, view.GetType().Name));

    public Footprint Measure(Player player)
    {
        player.Sounds.Clear();
        player.Traffic.Sent.Clear();
        var heap = GC.GetTotalMemory(forceFullCollection: true);
        var nodes = player.Engine.Root.Descendants(includeInactive: true).Count;
        _measures.Add(new(heap >> 20, Environment.WorkingSet >> 20, nodes, GameEventSystem.Instance.HandlerCount));
        return _measures[^1];
    }

    public IEnumerable<string> Complaints()
    {
        var lingering = _views.Where(view => view.Key.IsDestroyed).CountBy(view => view.Value);
        foreach (var (name, count) in lingering.Where(kind => kind.Value > MostLingeringOfAKind))
            yield return $"Something holds on to {count} of {name} that were destroyed";

        if (_measures.Count <= WarmUp)
            yield break;
        var (early, now) = (_measures[..WarmUp], _measures[^1]);
        if (now.HeapMb > early.Max(then => then.HeapMb) + 64)
            yield return $"The heap has grown to {now.HeapMb} MB";
        if (now.ProcessMb > early.Max(then => then.ProcessMb) * 2)
            yield return $"The process has grown to {now.ProcessMb} MB";
        // The menu is larger the more of its pages have been opened, so only the least of several measures tells.
        if (_measures.TakeLast(10).Min(then => then.Nodes) > early.Max(then => then.Nodes) * 2)
            yield return $"The tree has grown to {now.Nodes} nodes";
        if (now.Handlers > early.Max(then => then.Handlers) * 2)
            yield return $"The event bus has grown to {now.Handlers} handlers";
    }
}

internal sealed record Footprint(long HeapMb, long ProcessMb, int Nodes, int Handlers)
{
    public override string ToString() =>
        $"heap {HeapMb} MB, process {ProcessMb} MB, {Nodes} nodes, {Handlers} handlers";
}
