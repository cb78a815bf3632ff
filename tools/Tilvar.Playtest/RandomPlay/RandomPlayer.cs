using System.Diagnostics;
using Tilvar.Desktop.Hosting;

namespace Tilvar.Playtest.RandomPlay;

/// <summary>
/// Plays at random and notes what goes wrong. The seed fixes its choices but not the timing of the server's threads, so
/// two long runs drift apart.
/// </summary>
public sealed class RandomPlayer : IDisposable
{
    private const int StepsBetweenChecks = 2000;
    private const int TriesToLeave = 600;

    private readonly Player _player;
    private readonly TextWriter _output;
    private readonly Hands _hands;
    private readonly Mishaps _mishaps;
    private readonly Growth _growth = new();

    /// <param name="pictures">The folder for a picture of each fault, or null for none.</param>
    public RandomPlayer(int seed, PlayerOptions options, TextWriter output, string? pictures = null)
    {
        var random = new Random(seed);
        _player = Player.Start(options with { Interruptions = true });
        _output = output;
        Faults = new Faults(_player, output, pictures);
        _hands = new Hands(_player, random);
        _mishaps = new Mishaps(_player, random);
    }

    public Faults Faults { get; }
    public Coverage Coverage { get; } = new();

    private bool IsHome =>
        _player.Read(() =>
            GameHost.ShowsMenu && Hands.Reachable(_player).Exists(control => control.Name == "World list")
        );

    public void Play(int steps)
    {
        var real = Stopwatch.StartNew();
        for (var step = 1; step <= steps; step++)
        {
            Step(() => _mishaps.Strike() ?? _hands.Act());
            if (step % StepsBetweenChecks != 0 && step != steps)
                continue;
            GoHome();
            var size = _growth.Measure(_player);
            _output.WriteLine($"{step} steps, {real.Elapsed.TotalSeconds:0} s: {size}");
            foreach (var complaint in _growth.Complaints())
                Faults.Add(complaint);
        }
        _output.WriteLine(Coverage);
        _output.WriteLine($"{_mishaps}\n{Faults.Found.Count} faults");
    }

    public void Dispose() => _player.Dispose();

    private void Step(Func<string> act)
    {
        try
        {
            var blind = Hands.Reachable(_player).Count == 0;
            Faults.Remember(act(), blind);
            var views = Coverage.Look(_player);
            _growth.Watch(views.Shown);
            if (views.AnyIsNew || Faults.Steps % 100 == 0)
                _player.Picture().Dispose();
        }
        catch (Exception failure)
        {
            Faults.Add(failure.ToString());
            _mishaps.StartAgain();
        }
        Faults.ReadLog();
    }

    /// <summary>While the server answers, there is a way from anywhere to the bare main menu.</summary>
    private void GoHome()
    {
        _mishaps.Calm();
        for (var tries = 0; tries < TriesToLeave && !IsHome; tries++)
            Step(_hands.TryToLeave);
        if (IsHome)
            return;
        Faults.Add($"No way out of {string.Join(" > ", Coverage.Look(_player).Shown)}");
        _mishaps.StartAgain();
    }
}
