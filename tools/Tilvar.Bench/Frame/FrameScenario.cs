using System.Diagnostics;
using SkiaSharp;
using Tilvar.Playtest;

namespace Tilvar.Bench.Frame;

/// <summary>One part of the frame benchmark. Every subclass is found and run by itself.</summary>
internal abstract class FrameScenario
{
    protected const int Width = 1280;
    protected const int Height = 800;
    private const int Frames = 600;
    private static readonly TimeSpan WarmUp = TimeSpan.FromSeconds(3);

    private readonly SKSurface _window = SKSurface.Create(
        new SKImageInfo(Width, Height, SKColorType.Bgra8888, SKAlphaType.Premul)
    );

    protected SKCanvas Canvas => _window.Canvas;

    /// <summary>Runs the scenarios with these names ("kit" for <see cref="KitScenario"/>), or all.</summary>
    public static void RunAll(string[] names)
    {
        var types = typeof(FrameScenario)
            .Assembly.GetTypes()
            .Where(type => type.IsSubclassOf(typeof(FrameScenario)) && !type.IsAbstract);
        foreach (var type in types.OrderBy(type => type.Name))
        {
            if (names is [] || names.Contains(type.Name.Replace("Scenario", ""), StringComparer.OrdinalIgnoreCase))
                ((FrameScenario)Activator.CreateInstance(type)!).Run();
        }
    }

    protected abstract void Run();

    /// <summary>Times a frame and its floor by turns, so that the machine's load falls on both alike.</summary>
    protected static void Compare(string name, Action frame, Action floor)
    {
        for (var warming = Stopwatch.StartNew(); warming.Elapsed < WarmUp; floor())
            frame();
        var turns = Enumerable
            .Range(0, Frames)
            .Select(_ => (Frame: Milliseconds(frame), Floor: Milliseconds(floor)))
            .ToList();
        Figures.PrintBesideFloor(name, turns.Select(turn => turn.Frame), turns.Select(turn => turn.Floor));
    }

    /// <summary>One frame as the window runs it. Returns whether it had to be drawn.</summary>
    protected bool RunFrame(Player player)
    {
        player.Frame();
        if (!player.Engine.NeedsDraw)
            return false;
        player.Engine.Draw(Canvas);
        return true;
    }

    protected static double Milliseconds(Action action)
    {
        var start = Stopwatch.GetTimestamp();
        action();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }
}
