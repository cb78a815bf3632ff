/*
 * Owns the window's life from opening to shutdown. Run builds the window, the host and the
 * speaker, posts the start of the game to the engine, and then stays in Play until the user or the
 * caller ends it. Each turn of Play reads events, steps the engine, draws if needed, and waits.
 * Close then keeps stepping the engine for a limited time so that its closing work can finish.
 */
using System.Diagnostics;
using Tilvar.Desktop.Hosting;

namespace Tilvar.Desktop.Sdl;

/// <summary>Runs the game in a window: sixty frames a second, of which only those that changed something are drawn.</summary>
internal sealed class WindowLoop(GameWindow window, Engine engine, Speaker speaker)
{
    private static readonly TimeSpan FrameTime = TimeSpan.FromSeconds(1 / 60.0);
    private static readonly TimeSpan BackgroundFrameTime = TimeSpan.FromSeconds(0.1);
    private static readonly TimeSpan ClosingPatience = TimeSpan.FromSeconds(5);

    private readonly WindowEvents _events = new(window, engine);
    private readonly Stopwatch _running = Stopwatch.StartNew();
    /// <summary>
    /// A point on the _running clock, not a duration.
    /// </summary>
    private TimeSpan _nextFrame;

    /// <summary>Returns when the window has closed, a stop is requested, or the server could not start.</summary>
    public static void Run(HostOptions options, Task<ServerAddress> server, Task stop)
    {
        // Disposal runs in reverse order: the speaker, then the host, then the window.
        using var window = new GameWindow();
        using var host = new GameHost(options);
        using var speaker = new Speaker(Device.Audio);
        host.Engine.Input.TextHost = new WindowTextHost(window);
        host.Engine.Post(() => StartWhenReady(host, server).Forget());

        var loop = new WindowLoop(window, host.Engine, speaker);
        loop.Play(until: () => stop.IsCompleted || server.IsFaulted);
        loop.Close();
    }

    private static async Task StartWhenReady(GameHost host, Task<ServerAddress> server)
    {
        // SuppressThrowing is accepted only on a plain Task, hence the cast. A failed start does
        // not throw here: Run's `until` sees server.IsFaulted and ends the loop.
        await ((Task)server).ConfigureAwait(
            ConfigureAwaitOptions.SuppressThrowing | ConfigureAwaitOptions.ContinueOnCapturedContext
        );
        if (!server.IsCompletedSuccessfully)
            return;
        host.Connect(await server);
        host.StartGame(await server);
    }

    private void Play(Func<bool> until)
    {
        _events.FitToWindow();
        while (!_events.CloseRequested && !until())
        {
            _events.HandleAll();
            engine.Step();
            // While paused nothing is drawn and Exposed stays set, so the picture is still owed on
            // return.
            if ((engine.NeedsDraw || _events.Exposed) && !engine.Paused)
            {
                window.Present(engine.Draw);
                _events.Exposed = false;
            }
            window.ShowCursor(engine.Input.Cursor);
            speaker.Update(engine.Paused);
            WaitForNextFrame(engine.Paused ? BackgroundFrameTime : FrameTime);
        }
    }

    private void Close()
    {
        speaker.Update(paused: true);
        // The deadline is taken after engine.Close() has returned, so the five seconds cover only
        // the waiting.
        var (closing, deadline) = (engine.Close(), _running.Elapsed + ClosingPatience);
        while (!closing.IsCompleted && _running.Elapsed < deadline)
        {
            engine.Step();
            WaitForNextFrame(FrameTime);
        }
    }

    private void WaitForNextFrame(TimeSpan frameTime)
    {
        // Counts from the planned time, so small delays do not add up. With 116 ms planned and 110
        // on the clock it sleeps 6 ms. At 130 it does not sleep, and plans on from 130 rather than
        // rushing to catch up.
        _nextFrame += frameTime;
        var left = _nextFrame - _running.Elapsed;
        if (left > TimeSpan.Zero)
            SDL.SDL3.SDL_DelayNS((ulong)left.TotalNanoseconds);
        else
            _nextFrame = _running.Elapsed;
    }
}
