using System.Diagnostics;
using System.Runtime.CompilerServices;

namespace Tilvar.Playtest;

public sealed partial class Player
{
    private static readonly TimeSpan FrameTime = TimeSpan.FromSeconds(1 / 60.0);

    /// <summary>Real time for worker threads on a loaded machine. It is only ever used up by a step that fails.</summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(15);

    private bool _failed;

    /// <summary>Runs one frame of a sixtieth of a second, once the server has answered what it was asked.</summary>
    public void Frame() => Frame(FrameTime);

    /// <summary>Runs one frame as the window does, whatever the server has yet to answer. For benchmarks.</summary>
    public void FrameAtOnce() => Step(FrameTime);

    /// <summary>Lets game time pass, frame by frame.</summary>
    public void Pass(double seconds)
    {
        var step = seconds > 10 ? FrameTime * 6 : FrameTime;
        for (var left = Math.Ceiling(seconds / step.TotalSeconds - 0.001); left > 0; left--)
            Frame(step);
    }

    /// <summary>Moves the game's clock and the server's at a stroke, as a night's sleep would. Game time barely moves.</summary>
    public void JumpClock(TimeSpan time)
    {
        if (_host is null)
            Advance(time);
        else
            Frame(time);
    }

    /// <summary>Closes the game, and is back at its main menu some time later.</summary>
    public void ReturnAfter(TimeSpan time)
    {
        Quit();
        _clock.Advance(time);
        Server.Clock.Advance(time);
        Restart();
        BootToMenu();
    }

    /// <summary>Minimises the window for a while.</summary>
    public void Minimize(TimeSpan time)
    {
        Engine.SetPaused(true);
        JumpClock(time);
        Engine.SetPaused(false);
        Frame();
    }

    /// <summary>Runs frames until a condition holds, or fails after <paramref name="seconds"/> of game time.</summary>
    public void WaitUntil(
        Func<bool> condition,
        double seconds = 30,
        [CallerArgumentExpression(nameof(condition))] string what = ""
    )
    {
        var real = Stopwatch.StartNew();
        for (var frame = 0; !Read(condition); frame++)
        {
            var overdue = frame * FrameTime.TotalSeconds > seconds;
            if (overdue && real.Elapsed > Patience)
                throw Failure($"Waited in vain for {what}.");
            // What takes more than an animation may be waiting for another thread, which gets a turn.
            if (frame > 60)
                Thread.Sleep(overdue ? FrameTime : TimeSpan.FromMilliseconds(1));
            Frame();
        }
    }

    /// <summary>
    /// Hands the game what has come from the network, with no frame and no game time, until a condition holds: the
    /// moment after an answer and before the frame that would show what it brings.
    /// </summary>
    public void Receive(Func<bool> condition, [CallerArgumentExpression(nameof(condition))] string what = "")
    {
        var real = Stopwatch.StartNew();
        for (Engine.RunPostedWork(); !Read(condition); Engine.RunPostedWork())
        {
            if (real.Elapsed > Patience)
                throw Failure($"Waited in vain for {what}.");
            Thread.Sleep(1);
        }
        CheckLog();
    }

    /// <summary>Runs code as the game's own would run, and then a frame.</summary>
    public void Do(Action action)
    {
        using (Engine.Enter())
            action();
        Frame();
    }

    /// <summary>Evaluates something as the game's own code would. No time passes.</summary>
    public T Read<T>(Func<T> value)
    {
        using var main = Engine.Enter();
        return value();
    }

    /// <summary>Starts something of the game's or of a bot's, and runs frames until it has ended.</summary>
    public T Await<T>(Func<Task<T>> start, [CallerArgumentExpression(nameof(start))] string what = "")
    {
        var task = _host is null ? Task.Run(start) : Read(start);
        var real = Stopwatch.StartNew();
        do
        {
            if (real.Elapsed > Patience * 8)
                throw Failure($"Waited in vain for {what}.");
            // The task may be a bot's, whose traffic nobody watches, so the game goes no faster than a real one.
            ((IAsyncResult)task).AsyncWaitHandle.WaitOne(FrameTime);
            if (_host is not null)
                Frame();
        } while (!task.IsCompleted);
        return Blocking.Outcome(task);
    }

    /// <inheritdoc cref="Await{T}"/>
    public void Await(Func<Task> start, [CallerArgumentExpression(nameof(start))] string what = "") =>
        Await(
            async () =>
            {
                await start();
                return true;
            },
            what
        );

    /// <summary>An exception that tells what is on screen and what was last logged.</summary>
    public PlaytestException Failure(string reason)
    {
        _failed = true;
        var screen = _host is null ? "nothing" : string.Join(" | ", Texts());
        return new($"{reason}\nOn screen: {screen}\nLog:\n  {string.Join("\n  ", Log.Lines.TakeLast(12))}");
    }

    private void Frame(TimeSpan time)
    {
        if (!Traffic.Settle(Engine))
            throw Failure($"The server never answered {Traffic}.");
        Step(time);
    }

    private void Advance(TimeSpan time)
    {
        _clock.Advance(time);
        Server.Clock.Advance(time);
    }

    private void Step(TimeSpan time)
    {
        Advance(time);
        Device.Audio.Skip(time);
        Engine.Step();
        CheckLog();
    }

    private void CheckLog()
    {
        if (Log.TakeUnexpectedError() is { } error)
            throw Failure($"An error was logged: {error}");
    }
}
