using System.Diagnostics;
using System.Numerics;
using SkiaSharp;
using Tilvar.Bots;
using Tilvar.Game.World;
using Tilvar.Game.World.Events;
using Tilvar.Game.World.Viewport;
using Tilvar.Playtest;
using Tilvar.Server;
using Tilvar.Server.Limits;

namespace Tilvar.Bench.Frame;

/// <summary>
/// Panning in circles over a 2048x2048 world, in real time, while another player paints 8,000 pixels a second in view.
/// A frame counts all that the main thread does: input, pushes, tile loads, layout and drawing. Its floor is bare Skia
/// drawing the same tiles with the same pushes. Both run in a 1280x800 window and in a 2560x1440 one.
/// </summary>
internal sealed class WorldScenario : FrameScenario
{
    private const int WorldSize = 2048;
    private const int FramesPerSecond = 60;
    private const int FramesPerStroke = 3;
    private const int StrokeLength = 8000 * FramesPerStroke / FramesPerSecond;
    private const int WarmUpFrames = 8 * FramesPerSecond;
    private const int Frames = 20 * FramesPerSecond;
    private const float CircleRadius = 1500;

    protected override void Run()
    {
        Measure(Width, Height, "");
        Measure(2560, 1440, "_2560");
    }

    private static void Measure(int width, int height, string suffix)
    {
        var settings = new ServerSettings { PixelsPerPlayer = new Rate(100_000, 100_000) };
        using var player = Player.AtMenu(new() { Size = (width, height), ServerSettings = settings });
        using var window = SKSurface.Create(new SKImageInfo(width, height, SKColorType.Bgra8888, SKAlphaType.Premul));
        var painter = player.Server.AddBot();
        var world = player.Await(() => painter.MakeWorld(size: WorldSize));
        var room = player.Await(() => painter.Enter(world));
        player.Join(world);
        player.OpenWorld(world);
        player.ZoomInToDraw();

        var pushed = 0;
        TileManager.Required.EventBroker.Subscribe<PixelChangedEvent>(_ => pushed++);
        var floor = new WorldFloor(window.Canvas);
        List<double> times = [];
        List<double> floors = [];
        player.Press(Mouse(-WarmUpFrames), PointerButton.Middle);
        var clock = Stopwatch.StartNew();
        for (var frame = -WarmUpFrames; frame < Frames; frame++)
        {
            if (frame == 0)
                (pushed, times, floors) = (0, [], []);
            if (frame % FramesPerStroke == 0)
                Paint(painter, room, color: (frame + WarmUpFrames) % 16);
            // Each follows half a frame's rest, so that neither finds the processor warmer.
            times.Add(At(frame, () => Pan(player, window.Canvas, frame)));
            floor.Follow();
            floors.Add(At(frame + 0.5, floor.Draw));
        }

        Figures.PrintBesideFloor("world", times, floors, suffix);
        Figures.Print($"world_p99_ms{suffix}", times.Order().ElementAt(Frames * 99 / 100));
        Figures.Print($"world_pushed_per_second{suffix}", pushed * FramesPerSecond / (double)Frames);

        double At(double frame, Action work)
        {
            if (TimeSpan.FromSeconds((frame + WarmUpFrames) / FramesPerSecond) - clock.Elapsed is { Ticks: > 0 } early)
                Thread.Sleep(early);
            return Milliseconds(work);
        }
    }

    // In points, so that both windows pan the same path. A turn takes eight seconds, at about 1,200 points a second.
    private static Vector2 Mouse(int frame)
    {
        var (sin, cos) = MathF.SinCos(frame * MathF.Tau / WarmUpFrames);
        return Screen.Size / 2 + new Vector2(cos - 1, sin) * CircleRadius;
    }

    private static void Paint(Bot painter, BotRoom room, int color)
    {
        var middle = WorldCanvas.Required.ConvertSceneToCanvasPixel(default);
        var tile = TileManager.Required.GetTileIndexByCanvasPosition(middle.X, middle.Y);
        var first = Random.Shared.Next(WorldPlay.TileSize * WorldPlay.TileSize - StrokeLength);
        Task.Run(() => room.Draw(painter.Stroke(tile, color, Enumerable.Range(first, StrokeLength)))).Forget();
    }

    private static void Pan(Player player, SKCanvas canvas, int frame)
    {
        player.Engine.Input.MouseMove(Mouse(frame + 1) * Screen.Scale);
        player.FrameAtOnce();
        player.Engine.Draw(canvas);
    }
}
