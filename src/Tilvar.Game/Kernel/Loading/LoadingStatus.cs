namespace Tilvar.Game.Kernel.Loading;

/// <summary>
/// The overlay that covers a change of screen. Given a still of the screen that it replaces, it keeps that in view, with
/// a small spinner, instead of the logo: a world that opens again must not blink.
/// </summary>
public sealed class LoadingStatus : SceneController
{
    private const string Caption = "Loading";
    private const float FadeSeconds = 0.4f;

    private readonly Label _lblStatus = new(Caption, Theme.BodyMuted) { Width = 76 };
    private readonly SceneUICanvas _canvas = new(CanvasType.TopUI) { Alpha = 0 };
    private Routine? _runningRoutine;

    public LoadingStatus() => Add(_canvas);

    public override async Task OnSceneWillShow(object? data)
    {
        if (data is Texture still)
        {
            var card = new Card
            {
                new Row { new Spinner(20), _lblStatus },
            };
            (card.AlignX, card.AlignY) = (Align.Center, Align.Center);
            _canvas.Add(new Image(still) { Fit = ImageFit.Stretch, CatchesPointer = true }).Add(card);
            _canvas.Alpha = 1;
            return;
        }
        var content = new Column(Theme.GapLarge) { AlignY = Align.Center, AlignItems = Align.Center };
        content.Add(new Image(Art.Get("ui/logo")) { Zoom = 8 });
        content.Add(new Row { new Spinner(20), _lblStatus });
        _canvas.Add(new Backdrop { content });
        await _canvas.FadeTo(1, FadeSeconds);
    }

    public override void OnSceneDidShow() => _runningRoutine = Run(CountDots);

    public override async Task OnSceneWillHide()
    {
        _runningRoutine?.Stop();
        // The screen shows through as it fades, and is the player's.
        _canvas.Interactable = false;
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
