using Tilvar.Protocol.Patterns;
using Tilvar.Server.Rooms;

namespace Tilvar.Server.Patterns;

/// <summary>Which patterns one visitor knows to be on one tile, and which changes it has registered for.</summary>
public sealed class PatternWatch(IEnumerable<WorldPatternModel> known)
{
    private HashSet<string> _known = IdsOf(known);

    public bool Additions { get; set; }

    public bool Removals { get; set; }

    public void NoteFetch(IEnumerable<WorldPatternModel> patterns) => _known = IdsOf(patterns);

    /// <summary>Pushes the difference between what the visitor knows and what is there.</summary>
    internal void CatchUp(PatternNews news, Peer peer)
    {
        if (Removals)
            foreach (var id in _known.Except(IdsOf(news.Patterns)).ToList())
            {
                _known.Remove(id);
                peer.Push(news.Removal(id));
            }
        if (Additions)
            foreach (var pattern in news.Patterns.Where(pattern => _known.Add(pattern.pattern_id)))
                peer.Push(news.Addition(pattern));
    }

    private static HashSet<string> IdsOf(IEnumerable<WorldPatternModel> patterns) =>
        [.. patterns.Select(pattern => pattern.pattern_id)];
}
