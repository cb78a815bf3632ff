/*
 * Shows a short message over the game and removes it after about three seconds. Callers go through
 * Show, as the constructor is private. The panel starts transparent and takes no input, and
 * OnStart fades it in, waits and fades it out.
 */
using Tilvar.Game.Ui.Toasts;

namespace Tilvar.Desktop.Outside;

/// <summary>A line where the game's toasts appear, in front of the whole game, that fades by itself.</summary>
public sealed class Toast : Panel
{
    private Toast(string text)
        : base(Theme.Text, Theme.ControlRadius)
    {
        (AlignX, AlignY, Alpha, Interactable) = (Align.Center, Align.Start, 0, false);
        (Margin, Padding) = (ToastNotificationDialog.Place, new Insets(Theme.Gap, 12));
        Add(new Label(text, Theme.Strong) { Color = Theme.Backdrop, MaxLines = null });
    }

    public static void Show(string text)
    {
        var root = Engine.Current.Root;
        // A toast that is still up goes at once, without its fade, so that the two do not overlap.
        root.Children.OfType<Toast>().FirstOrDefault()?.Destroy();
        root.Add(new Toast(text));
    }

    protected override void OnStart() =>
        Run(async () =>
        {
            await FadeTo(1, 0.15f);
            await Delay(2.5);
            await FadeTo(0, 0.3f);
            Destroy();
        });
}
