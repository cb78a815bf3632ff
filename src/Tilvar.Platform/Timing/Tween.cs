using System.Runtime.CompilerServices;

namespace Tilvar.Platform.Timing;

/// <summary>A change spread over game time. Await one to go on after it; a killed one ends the waiting routine.</summary>
public sealed class Tween
{
    private readonly TaskCompletionSource _done = new();
    private readonly Node _host;
    private readonly float _seconds;
    private readonly Action<float> _apply;
    private readonly Easing _easing;
    private double _start = Time.Now;
    private bool _loops;
    private bool _backAndForth;
    private Action? _completed;

    internal Tween(Node host, float seconds, Action<float> apply, Easing easing)
    {
        (_host, _seconds, _apply, _easing) = (host, seconds, apply, easing);
        Engine.Current.Scheduler.Add(Step);
    }

    public bool IsRunning => !_done.Task.IsCompleted;
    public Task Task => _done.Task;

    public Tween After(float seconds)
    {
        _start += seconds;
        return this;
    }

    public Tween Loop(bool backAndForth = false)
    {
        (_loops, _backAndForth) = (true, backAndForth);
        return this;
    }

    /// <summary>Adds an action for when the tween reaches its end, which a killed one never does.</summary>
    public Tween Then(Action action)
    {
        _completed += action;
        return this;
    }

    /// <summary>Stops where it is.</summary>
    public void Kill() => _done.TrySetCanceled();

    public TaskAwaiter GetAwaiter() => _done.Task.GetAwaiter();

    private bool Step()
    {
        if (_host.IsDestroyed)
            Kill();
        if (IsRunning && Time.Now >= _start)
            Guard.Run(this, static tween => tween.Advance());
        return !IsRunning;
    }

    private void Advance()
    {
        var turns = _seconds > 0 ? (Time.Now - _start + 1e-6) / _seconds : 1;
        var ends = !_loops && turns >= 1;
        var part = (float)(_backAndForth ? 1 - Math.Abs(turns % 2 - 1) : turns % 1);
        try
        {
            _apply(ends ? 1 : _easing(part));
        }
        catch
        {
            Kill();
            throw;
        }
        if (ends && _done.TrySetResult())
            _completed?.Invoke();
    }
}
