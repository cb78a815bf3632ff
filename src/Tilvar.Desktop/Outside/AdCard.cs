/*
 * Shows an ad card whose built-in picture, chosen at random, fills in over five seconds. OnStart
 * runs Play, which drives ShowProgress from 0 to 1, calls the reward callback, waits briefly and
 * ends in Hide. The close button leads to the same Hide, so the hidden callback can come without a
 * reward before it.
 */
using Tilvar.Game.Kernel.Loading;
using Tilvar.Game.Ui.Pixels;

namespace Tilvar.Desktop.Outside;

/// <summary>The game's own advertisement, in front of everything: a picture that paints itself while a clock runs down.</summary>
public sealed class AdCard : Backdrop
{
    public const int Seconds = 5;

    private static readonly (string Art, string Slogan)[] Spots =
    [
        ("scenes/night_owls", "Big pictures start with one pixel"),
        ("scenes/deep_blue", "A whole ocean, painted by friends"),
        ("scenes/snowy_peaks", "Make a world and send its invite code"),
        ("scenes/cactus_canyon", "There is always room for one more cactus"),
    ];

    private readonly Action _onReward;
    private readonly Action _onHidden;
    private readonly EmergingPicture _picture;
    private readonly ProgressBar _progress = new();
    private readonly Label _status = new("", Theme.Strong) { Grow = 1 };

    public AdCard(Action onReward, Action onHidden)
    {
        (_onReward, _onHidden) = (onReward, onHidden);
        var (art, slogan) = Spots[Random.Shared.Next(Spots.Length)];
        _picture = new EmergingPicture(art) { Height = 384 };
        var heading = new Row { Chip.Filled("AD", Theme.Primary), _status, Button.Close(Hide) };
        var card = new Card
        {
            new Column { heading, _picture, _progress },
        };
        var logo = new Image(Art.Get("ui/logo")) { Zoom = 8 };
        var page = Add(new Column(Theme.GapLarge) { logo, card, Label.Paragraph(slogan, Theme.Title, Align.Center) });
        (page.MaxWidth, page.Margin, page.AlignY) = (768 + 2 * Theme.Gap, Theme.Gap, Align.Center);
        // Puts the text, bar and picture in their opening state, so it has to come after _picture
        // is assigned.
        ShowProgress(0);
    }

    protected override void OnStart() => Run(Play);

    private async Task Play()
    {
        await Animate(Seconds, ShowProgress, Ease.Linear);
        (_status.Text, _status.Color, _progress.Color) = ("Reward earned!", Theme.Success, Theme.Success);
        // The reward is reported before the pause, so closing the card during those 0.8 seconds
        // does not cost it.
        _onReward();
        await Delay(0.8);
        Hide();
    }

    private void ShowProgress(float progress)
    {
        // Progress 0 gives 5, and 0.5 gives 2.5, rounded up to 3. Progress 1 would give 0, which
        // Max lifts to 1.
        _status.Text = $"Reward in {Math.Max(1, Math.Ceiling(Seconds * (1 - progress)))}";
        _progress.Value = progress;
        _picture.PaintUpTo(progress);
    }

    private void Hide()
    {
        Destroy();
        _onHidden();
    }
}
