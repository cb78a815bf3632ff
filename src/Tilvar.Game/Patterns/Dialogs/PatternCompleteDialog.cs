/*
 * Runs a timed celebration of a completed pattern and makes a picture of it to share.
 * OnAssetLoaded draws the pattern, or closes the dialog if it can't. OnShow starts separate timers
 * for the confetti, the sound, the permission to close at 2 seconds and the picture at 4.2
 * seconds. Until those last two have run, _allowHide blocks OnClose and the Share button stays
 * disabled. Capture uses ShareBand to choose the part of the window to draw, and keeps the result
 * in _screenShoot for OnShareClick.
 */
using System.Numerics;
using Tilvar.Content;
using Tilvar.Game.Patterns.Pickers;
using Tilvar.Protocol.Patterns;

namespace Tilvar.Game.Patterns.Dialogs;

/// <summary>Celebrates a completed pattern. Argument: its <see cref="WorldPatternModel"/>.</summary>
public sealed class PatternCompleteDialog : BaseDialog
{
    /// <summary>
    /// Width over height, so a band 400 wide is 358 high once the fraction is dropped.
    /// </summary>
    private const float PictureAspect = 1.115f;
    private const int Salvos = 5;

    private readonly PatternSheet _patternIcon = new(320);
    private readonly Image _shareImage = new()
    {
        Fit = ImageFit.Stretch,
        Width = 47,
        Height = 42,
        Radius = Theme.ChipRadius,
        Clips = true,
        Active = false,
    };
    private readonly Particles _confetti = new()
    {
        Colors = [.. PaintColors.Rgb.Skip(3).Select(Color.Hex)],
        Speed = 950,
        Gravity = 620,
        Spread = 70,
        Seconds = 2.8f,
        ParticleSize = 11,
    };
    private readonly DialogCard _card;
    private readonly Row _buttons;
    private readonly Button _share;
    private WorldPatternModel? _pattern;
    /// <summary>
    /// Null until Capture has run, and the source of the PNG that OnShareClick hands over.
    /// </summary>
    private Texture? _screenShoot;
    private bool _allowHide;

    public PatternCompleteDialog()
    {
        _share = Button.Secondary("Share", OnShareClick, IconKind.ShareVariant);
        var love = Button.Primary("Love it", OnLoveClicked, IconKind.Heart);
        _share.Grow = love.Grow = 1;
        _buttons = new Row(12) { _shareImage, _share, love };
        _card = Add(new DialogCard("Pattern Complete!", OnClose) { _patternIcon, _buttons });
        _share.Enabled = _card.CloseButton!.Enabled = false;
        Add(_confetti);
    }

    /// <summary>The largest band of the picture's shape that fits the window, as nearly centred on a point as it can be.</summary>
    public static Rect ShareBand(Vector2 window, Vector2 center)
    {
        // In a window of 400 x 800 the width is the tighter limit: 800 * 1.115 is 892, so the band
        // is 400 wide and 400 / 1.115 = 358 high. Around the centre (200, 300) it starts at (0,
        // 121).
        var width = Math.Min(window.X, window.Y * PictureAspect);
        // Vector2.Min keeps a rounding error from making the band larger than the window, so the
        // upper limit of the clamp below can't turn negative.
        var size = Vector2.Min(window, Vector2.Truncate(new(width, width / PictureAspect)));
        return new Rect(
            Vector2.Round(Vector2.Clamp(center - size / 2, default, window - size), MidpointRounding.ToZero),
            size
        );
    }

    public override void OnAssetLoaded(DialogHandler handler)
    {
        base.OnAssetLoaded(handler);
        _pattern = GetParams<object>(0) as WorldPatternModel;
        // The order matters: Show needs both the pattern and the world's colours, and it returns
        // false when the pixels don't match the size.
        if (
            _pattern is null
            || TileManager.Instance is not { } world
            || !_patternIcon.Show(_pattern.RawPixels, _pattern.width, _pattern.height, world.Colors)
        )
            Close();
    }

    public override void OnShow(DialogHandler handler)
    {
        // Salvos go off at 0.5, 1.25, 2, 2.75 and 3.5 seconds. The last comes 0.7 seconds before
        // Capture, so that there is confetti in the picture.
        for (var salvo = 0; salvo < Salvos; salvo++)
            After(0.5 + 0.75 * salvo, ThrowConfetti);
        After(1, () => GameEventBroker.Instance.Publish(new AudioPlayPatternCompleted()));
        After(2, () => _allowHide = _card.CloseButton!.Enabled = true);
        After(4.2, Capture);
        base.OnShow(handler);
    }

    public override void OnHide(DialogHandler handler) =>
        GameEventSystem.Instance.Dispatch(GameEvent.WORLD_PATTERN_COMPLETE_DIALOG_CLOSED, []);

    public void OnClose()
    {
        // DialogCard is given this method as its close action, so an early call does nothing,
        // whatever the state of the button.
        if (_allowHide)
            OnCloseClick();
    }

    public void OnShareClick()
    {
        BtnTap.Publish();
        if (_screenShoot is not null)
            Device.ShareSheet.SharePicture(
                _screenShoot.EncodePng(),
                "Play Tilvar - Vormic Online",
                "Select Sharing App"
            );
    }

    public async Task OnLoveClicked()
    {
        BtnTap.Publish();
        await PatternCounts.SendLove(_pattern!.PatternSource).EndingWith(this);
        Close();
    }

    /// <summary>
    /// Each call starts its own wait, so the delays in OnShow all count from the same moment and
    /// not from one another.
    /// </summary>
    private void After(double seconds, Action action) =>
        Run(async () =>
        {
            await Delay(seconds);
            action();
        });

    private void ThrowConfetti()
    {
        var card = _card.Frame;
        _confetti.Burst(new(card.X, card.YMax), 45);
        _confetti.Burst(card.Max, 45);
    }

    private void Capture()
    {
        var band = ShareBand(Screen.Size, _card.ScreenBounds.Center);
        // The buttons are made invisible just while the two pictures are drawn, and come back
        // before the method returns.
        _buttons.Alpha = _card.CloseButton!.Alpha = 0;
        // Twice the 47 x 42 of _shareImage in each direction. It shows the same band as the large
        // picture, so it is a true preview.
        _shareImage.Texture = Shoot(new Texture(94, 84));
        // The band is measured in the units of Screen.Size, and Screen.Scale turns them into
        // pixels: at a scale of 2, a band of 400 x 358 gives 800 x 716.
        _screenShoot = Shoot(new Texture((int)(band.Width * Screen.Scale), (int)(band.Height * Screen.Scale)));
        _buttons.Alpha = _card.CloseButton.Alpha = 1;
        // Must follow the assignment of _screenShoot, so that Share is enabled when there is
        // something to send.
        _shareImage.Active = _share.Enabled = true;

        // Only the celebration is in the picture: not the world, its buttons or its chat.
        Texture Shoot(Texture picture)
        {
            picture.Fill(Theme.Backdrop);
            // The card goes before the confetti, which would otherwise be hidden behind it.
            _card.RenderInto(picture, band);
            _confetti.RenderInto(picture, band);
            return picture;
        }
    }
}
