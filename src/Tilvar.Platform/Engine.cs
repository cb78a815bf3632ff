using System.Numerics;
using SkiaSharp;

namespace Tilvar.Platform;

/// <summary>
/// Runs the node tree. A host (the window, or a test) feeds it input, calls <see cref="Step"/> once a frame and
/// <see cref="Draw"/> when <see cref="NeedsDraw"/> says so. There is one at a time.
/// </summary>
public sealed class Engine : IDisposable
{
    private readonly MainThread _mainThread = new();
    private readonly List<Node> _frameNodes = [];
    private readonly List<Func<Task>> _closers = [];

    public Engine(TimeProvider clock)
    {
        ProcessState.Set(this);
        ProcessState.Set(new Time(clock));
        Input = new InputRouter(this);
        Root.MakeRoot();
    }

    /// <summary>Raised with true on going to the background, and with false on coming back.</summary>
    public event Action<bool>? PausedChanged;

    public static Engine Current =>
        ProcessState.Find<Engine>() ?? throw new InvalidOperationException("No engine runs");

    public Node Root { get; } = new() { Name = "Root" };
    public InputRouter Input { get; }
    public bool Paused { get; private set; }
    public bool NeedsDraw { get; private set; } = true;

    internal Scheduler Scheduler { get; } = new();

    /// <summary>Runs one frame: posted work, frame hooks, waits and tweens, late frame hooks, layout.</summary>
    public void Step()
    {
        using var main = Enter();
        Time.Advance();
        _mainThread.Drain();
        LayOut();
        ForEachNode(static node => node.RunFrame());
        Scheduler.Tick();
        LayOut();
        ForEachNode(static node => node.RunLateFrame());
        LayOut();
        Input.Refresh();
    }

    /// <summary>Runs only the posted work, for a host that holds the clock while it waits for other threads.</summary>
    public void RunPostedWork()
    {
        using var main = Enter();
        _mainThread.Drain();
    }

    /// <summary>Draws the tree on a surface of the window's size in device pixels.</summary>
    public void Draw(SKCanvas canvas)
    {
        using var main = Enter();
        LayOut();
        NeedsDraw = false;
        using var painter = new Painter(canvas);
        using var scaled = painter.Transform(Matrix3x2.CreateScale(Screen.Scale));
        if (!Root.HidesWhatIsBehind)
            canvas.Clear(Theme.Backdrop.ToSkia());
        Root.DrawTree(painter);
    }

    /// <summary>Takes the window's size in device pixels, and the device pixels in a logical one.</summary>
    public void Resize(int width, int height, float displayScale = 1)
    {
        using var main = Enter();
        Screen.Resize(Vector2.Max(new(width, height), Vector2.One), displayScale);
        foreach (var node in Root.Descendants(includeInactive: true))
            node.InvalidateLayout();
        NeedsDraw = true;
        LayOut();
    }

    public void SetPaused(bool paused)
    {
        if (Paused == paused)
            return;
        using var main = Enter();
        Paused = paused;
        Guard.Run(() => PausedChanged?.Invoke(paused));
    }

    /// <summary>Queues an action for the start of the next frame. Any thread may call it.</summary>
    public void Post(Action action) => _mainThread.Post(static state => ((Action)state!)(), action);

    /// <summary>Makes awaits resume on the main thread, for code that calls into the game from outside a frame.</summary>
    public MainThread.Scope Enter() => _mainThread.Enter();

    /// <summary>Adds work to do before the program ends. The latest added runs first.</summary>
    public IDisposable OnClosing(Func<Task> work)
    {
        _closers.Add(work);
        return new Cleanup(() => _closers.Remove(work));
    }

    /// <summary>Starts the closing work. The host keeps stepping until the task ends or its patience does.</summary>
    public Task Close()
    {
        using var main = Enter();
        Input.LiftPointers();
        return RunClosers();
    }

    public void Dispose()
    {
        using (Enter())
        {
            Root.Destroy();
            _mainThread.Shut();
        }
        ProcessState.Reset();
    }

    internal static void RequestDraw() => ProcessState.Find<Engine>()?.NeedsDraw = true;

    internal void LayOut()
    {
        // A node may answer a new size by changing its children, which takes another pass.
        for (var pass = 0; pass < 4 && Root.NeedsLayout; pass++)
            Guard.Run(Root, static root => root.Arrange(new Rect(default, Screen.Size)));
    }

    private async Task RunClosers()
    {
        foreach (var work in Enumerable.Reverse(_closers).ToList())
            await Guard.RunAsync(work);
    }

    private void ForEachNode(Action<Node> hook)
    {
        Root.CollectActive(_frameNodes);
        foreach (var node in _frameNodes)
        {
            if (node.ActiveInTree)
                Guard.Run(node, hook);
        }
        _frameNodes.Clear();
    }
}
