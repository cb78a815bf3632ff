/*
 * Gives derived tests an engine whose time moves only when Pass is called, along with helpers for
 * clicks, drags, keys and pictures. The class is also the log sink: errors logged during a test
 * gather in Errors and fail it on disposal.
 */
using System.Numerics;
using Microsoft.Extensions.Time.Testing;
using Serilog;
using Serilog.Core;
using Serilog.Events;
using SkiaSharp;

namespace Tilvar.Platform.Tests;

/// <summary>A fresh engine on a stepped clock for each test.</summary>
[Collection(nameof(EngineTest))]
public abstract class EngineTest : IDisposable, ILogEventSink
{
    private readonly FakeTimeProvider _clock = new();

    protected EngineTest()
    {
        // Log.Logger is static. The shared collection makes xUnit run these tests one after
        // another, so no test swaps the sink of another.
        Log.Logger = new LoggerConfiguration().MinimumLevel.Error().WriteTo.Sink(this).CreateLogger();
        Engine = new Engine(_clock);
    }

    protected Engine Engine { get; }
    protected Node Root => Engine.Root;
    protected InputRouter Input => Engine.Input;

    /// <summary>Logged errors. A test that expects some clears the list.</summary>
    protected List<Exception?> Errors { get; } = [];

    public void Emit(LogEvent logEvent) => Errors.Add(logEvent.Exception);

    public void Dispose()
    {
        // The engine goes first, while the sink still listens, so errors raised by its shutdown
        // count too.
        Engine.Dispose();
        Log.Logger = Logger.None;
        Assert.Empty(Errors);
    }

    protected void Pass(double seconds = 0.02)
    {
        // Frames last 20 ms, so 0.2 seconds makes 10 frames and the default makes one.
        for (var frame = 0; frame < Math.Round(seconds * 50); frame++)
        {
            _clock.Advance(TimeSpan.FromMilliseconds(20));
            Engine.Step();
        }
    }

    protected void Click(Node node)
    {
        // Steps a frame first, so that nodes added or changed just before are up to date when
        // their bounds are read.
        Pass();
        Input.MouseDown(node.ScreenBounds.Center);
        Input.MouseUp(node.ScreenBounds.Center);
    }

    protected void Drag(Vector2 from, Vector2 to, PointerButton button = PointerButton.Left)
    {
        Pass();
        Input.MouseDown(from, button);
        Input.MouseUp(to, button);
    }

    protected void Press(Key key, bool shift = false, bool control = false)
    {
        Pass();
        Input.KeyDown(new KeyPress(key, shift, control));
    }

    protected SKBitmap Draw()
    {
        var picture = new SKBitmap((int)Screen.PixelSize.X, (int)Screen.PixelSize.Y);
        using var canvas = new SKCanvas(picture);
        Engine.Draw(canvas);
        return picture;
    }
}
