/*
 * Builds the whole page once in the constructor and afterwards only changes its state.
 * SetLoadingValue starts a tween whose steps go through Show, which keeps the bar, the percentage
 * and the picture at one value. AsksForConsent swaps the two panels under the picture, and Status
 * sets the text beside the percentage.
 */
namespace Tilvar.Game.Kernel.Loading;

/// <summary>The logo over a picture that is painted as the boot goes on, and under it the bar or the consent panel.</summary>
public sealed class LoadingView : SceneUICanvas
{
    public const float LOADING_TIME = 0.5f;

    private readonly EmergingPicture _picture = new("scenes/meadow_town");
    private readonly ProgressBar _processBar = new();
    private readonly Label _lblLoading = new("", Theme.BodyMuted) { Grow = 1 };
    private readonly Label _lblPercent = new("0%", Theme.Strong);
    private readonly Node _loading;
    private readonly Node _gdpr;
    private Tween? _barTween;

    public LoadingView(ConsentPanel consentPanel)
    {
        _gdpr = consentPanel;
        _loading = new Column
        {
            _processBar,
            new Row { _lblLoading, _lblPercent },
        };
        // The setter writes both Active flags, so this begins with the bar shown and the consent
        // panel hidden; both nodes must be assigned before it.
        AsksForConsent = false;

        // Both panels get the same room, so that nothing above them moves when they change places.
        var below = new Node { _loading, _gdpr };
        below.MinHeight = 150;
        var page = new Column(Theme.GapLarge)
        {
            Width = 528,
            AlignY = Align.Center,
            Margin = Theme.Gap,
        };
        page.Add(new Image(Art.Get("ui/logo")) { Zoom = 12, AlignX = Align.Center });
        page.Add(new Label("Paint worlds together, one pixel at a time", Theme.BodyMuted) { TextAlign = Align.Center });
        page.Add(new Card { Padding = Theme.GapSmall }).Add(_picture);
        page.Add(below);
        Add(new Backdrop { page });
    }

    public string Status
    {
        get => _lblLoading.Text;
        set => _lblLoading.Text = value;
    }

    public bool AsksForConsent
    {
        get => _gdpr.Active;
        set => (_gdpr.Active, _loading.Active) = (value, !value);
    }

    public void SetLoadingValue(float value)
    {
        // Starting from the value on show lets a call in the middle of a tween go on without a
        // jump. The earlier tween is killed, or both would write the bar.
        var from = _processBar.Value;
        _barTween?.Kill();
        _barTween = Animate(LOADING_TIME, t => Show(float.Lerp(from, value, t)));
    }

    private void Show(float value)
    {
        _processBar.Value = value;
        // The cast cuts off the fraction, so 0.999 shows 99% and 100% waits for the full value.
        _lblPercent.Text = $"{(int)(value * 100)}%";
        _picture.PaintUpTo(value);
    }
}
