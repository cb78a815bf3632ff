namespace Tilvar.Game.Kernel.Loading;

/// <summary>The overlay that covers a change of screen.</summary>
public sealed class LoadingStatus : SceneController
{
    private const string Caption = "Loading";
    private const float FadeSeconds = 0.4f;

    private readonly Label _lblStatus = new(Caption, Theme.BodyMuted) { Width = 76 };
    private readonly SceneUICanvas _canvas = new(CanvasType.TopUI) { Alpha = 0 };
    private Routine? _runningRoutine;

    public LoadingStatus()
    {
        var content = new Column(Theme.GapLarge) { AlignY = Align.Center, AlignItems = Align.Center };
        content.Add(new Image(Art.Get("ui/logo")) { Zoom = 8 });
        content.Add(new Row { new Spinner(20), _lblStatus });
        Add(_canvas).Add(new Backdrop { content });
    }

    public override async Task OnSceneWillShow(object? data)
    {
        Log.Debug("LoadingStatus OnSceneWillShow start");
        await _canvas.FadeTo(1, FadeSeconds);
        Log.Debug("LoadingStatus OnSceneWillShow End");
    }

    public override void OnSceneDidShow() => _runningRoutine = Run(CountDots);

    public override async Task OnSceneWillHide()
    {
        _runningRoutine?.Stop();
        await _canvas.FadeTo(0, FadeSeconds);
    }

    private async Task CountDots(CancellationToken stop)
    {
        for (var tick = 1; ; tick++)
        {
            await Wait.Seconds(0.5, stop);
            _lblStatus.Text = Caption + new string('.', tick % 4);
        }
    }
}
