namespace Tilvar.Server.Accounts;

/// <summary>Checks waiting for a hasher, in a line for each address; the lines take turns. Not safe across threads.</summary>
internal sealed class HashLines
{
    private readonly Dictionary<string, Queue<Action>> _lines = [];
    private readonly Queue<string> _turns = [];

    /// <summary>How many wait, in all lines.</summary>
    public int Count { get; private set; }

    public int Waiting(string key) => _lines.GetValueOrDefault(key)?.Count ?? 0;

    /// <summary>
    /// How many are taken before the next check of a line that has so many waiting: each other line takes as many turns
    /// and one more, as far as it has checks for them.
    /// </summary>
    public int Ahead(int waiting) => _lines.Values.Sum(line => Math.Min(line.Count, waiting + 1));

    public void Add(string key, Action check)
    {
        if (!_lines.TryGetValue(key, out var line))
        {
            _lines[key] = line = [];
            _turns.Enqueue(key);
        }
        line.Enqueue(check);
        Count++;
    }

    public Action? Next()
    {
        if (!_turns.TryDequeue(out var key))
            return null;
        var line = _lines[key];
        var check = line.Dequeue();
        Count--;
        if (line.Count == 0)
            _lines.Remove(key);
        else
            _turns.Enqueue(key);
        return check;
    }
}
