using System.Text.RegularExpressions;

namespace Tilvar.Playtest.RandomPlay;

/// <summary>What went wrong in a run. Each fault is told once, with the steps that led to it.</summary>
public sealed partial class Faults
{
    private const int TrailLength = 60;

    private readonly Player _player;
    private readonly TextWriter _output;
    private readonly string? _pictures;
    private readonly Queue<string> _trail = [];
    private readonly Dictionary<string, string> _found = [];

    private int _blindSteps;

    internal Faults(Player player, TextWriter output, string? pictures)
    {
        (_player, _output, _pictures) = (player, output, pictures);
        // Errors are read from the log after each step, so that a run goes on past the first.
        player.Log.ExpectError("");
    }

    public IReadOnlyCollection<string> Found => _found.Values;

    internal int Steps { get; private set; }

    /// <param name="blind">No control was in reach. Many such steps in a row must not push out what led to them.</param>
    internal void Remember(string step, bool blind)
    {
        Steps++;
        _blindSteps = blind ? _blindSteps + 1 : 0;
        Trace(step);
    }

    internal void ReadLog()
    {
        foreach (var line in _player.Log.TakeLines())
        {
            if (Alarming().IsMatch(line) && !LoginWithoutServer().IsMatch(line))
                Add(line);
            else
                Trace($"  {line}");
        }
    }

    internal void Add(string fault)
    {
        var kind = Digits().Replace(string.Concat(fault.Split('\n').Take(3)), "");
        if (!_found.TryAdd(kind, fault))
            return;
        _output.WriteLine($"FAULT {_found.Count}: {fault}\nAfter:\n  {string.Join("\n  ", _trail)}");
        if (_pictures is not null && _player.IsOpen)
            _player.Shot(Path.Combine(_pictures, $"fault-{_found.Count}.png"));
    }

    private void Trace(string line)
    {
        if (_blindSteps > TrailLength / 2)
            return;
        _trail.Enqueue(line);
        if (_trail.Count > TrailLength)
            _trail.Dequeue();
    }

    // Errors, and exceptions that were swallowed with a line at debug level.
    [GeneratedRegex(@"^(ERR|FTL|DBG .*Exception\b)")]
    private static partial Regex Alarming();

    // The one error that is due: the server was stopped on purpose while the game was booting.
    [GeneratedRegex("^ERR Login failed .*: The room is not joined$")]
    private static partial Regex LoginWithoutServer();

    [GeneratedRegex(@"\d+")]
    private static partial Regex Digits();
}
