/*
 * Shows one message at a time, for ToastNotification, whose loop waits until IsShowing is false
 * before it passes the next. ShowMessage fills and fades in the content, then WaitAndHide holds it
 * and fades it out. Untapped, a toast takes about 0.4 + 2.5 + 0.4 = 3.3 seconds.
 */
namespace Tilvar.Game.Ui.Toasts;

public sealed record ToastViewConfig(ToastType ToastType, Color BackgroundColor, IconKind Icon);

/// <summary>The one dialog that shows every toast. It stays open, empty between toasts.</summary>
public sealed class ToastNotificationDialog : BaseDialog
{
    private const float FadeSeconds = 0.4f;
    private const float StaySeconds = 2.5f;

    private static readonly ToastViewConfig[] ToastConfig =
    [
        new(ToastType.Success, Theme.Success, IconKind.CheckCircle),
        new(ToastType.Danger, Theme.Danger, IconKind.AlertCircle),
        new(ToastType.Warning, Theme.Primary, IconKind.Alert),
        new(ToastType.Info, Theme.Info, IconKind.Information),
    ];

    private readonly Label _lblMessage = new("", Theme.Strong with { Color = Theme.Backdrop }) { MaxLines = 4 };
    private readonly Icon _icon = new(default, Theme.Backdrop);
    private readonly Pressable _content;
    private Routine? _waitRoutine;

    /// <summary>Where toasts stand: at the top, below the buttons along the window's edge and above a dialog's own.</summary>
    public static Insets Place => new(Theme.Gap, 86);

    /// <summary>
    /// The dialog stays open between toasts, so it must neither dim the screen nor take its input;
    /// just the content reacts to taps.
    /// </summary>
    public ToastNotificationDialog()
    {
        (Motion, CatchesPointer, Scrim.Active) = (null, false, false);
        _content = Add(
            new Pressable(OnTapped)
            {
                Active = false,
                AlignX = Align.Center,
                AlignY = Align.Start,
                MaxWidth = 560,
                Margin = Place,
                Padding = new Insets(18, 12),
                Radius = Theme.PanelRadius,
            }
        );
        _content.Add(new Row(10) { _icon, _lblMessage });
    }

    public Action? OnNotificationHide { get; set; }
    /// <summary>
    /// True through both fades as well, since Active is set before the first and cleared after the
    /// second.
    /// </summary>
    public bool IsShowing => _content.Active;

    public void ShowMessage(string message, ToastType type)
    {
        _lblMessage.Text = message;
        // A type without a row here would keep the previous toast's look.
        if (Array.Find(ToastConfig, row => row.ToastType == type) is { } look)
            (_content.Face, _content.Lip, _icon.Kind) = (
                look.BackgroundColor,
                Theme.LipOf(look.BackgroundColor),
                look.Icon
            );
        (_content.Active, _content.Alpha, _content.Position) = (true, 0, new(0, -Theme.Gap));
        _content.MoveTo(default, FadeSeconds, Ease.OutBack);
        // The stay is counted from the end of the fade-in.
        _content.FadeTo(1, FadeSeconds, Ease.OutCubic).Then(() => WaitAndHide(StaySeconds));
    }

    public void OnTapped() => WaitAndHide(0);

    private void WaitAndHide(float seconds)
    {
        // Stops the earlier wait, so that a tap during the stay starts the fade-out at once and
        // the old routine does not hide the content later.
        _waitRoutine?.Stop();
        _waitRoutine = Run(async stop =>
        {
            await Wait.Seconds(seconds, stop);
            await _content.FadeTo(0, FadeSeconds);
            OnNotificationHide?.Invoke();
            // Comes last because it lets the next toast in, which reuses this same content.
            _content.Active = false;
        });
    }
}
