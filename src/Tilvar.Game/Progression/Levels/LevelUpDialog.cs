/*
 * Celebrates a level with its badge, a line of text and confetti. OnAssetLoaded fills in the level
 * and disables the Continue button, which a timer enables again; OnStart plays the entrance. Each
 * way out defined here leads through that button, so its state decides when the dialog can be
 * left.
 */
namespace Tilvar.Game.Progression.Levels;

/// <summary>Argument: the new level. It cannot be clicked away in its first moments.</summary>
public sealed class LevelUpDialog : BaseDialog
{
    private const double LockedSeconds = 2;

    private readonly UserRankLevelHolder _rankLevelHolder = new(144);
    private readonly Label _lblLevel = Label.Paragraph("", Theme.BodyMuted, Align.Center);
    /// <summary>
    /// The Continue button itself, not a layer over the dialog.
    /// </summary>
    private readonly Button _lockLayer;
    private readonly Particles _confetti = new()
    {
        Colors = [Theme.Primary, Theme.Success, Theme.Info, Theme.Danger, Theme.Text],
        Speed = 720,
        Spread = 200,
        Seconds = 2.2f,
        Interactable = false,
    };

    public LevelUpDialog()
    {
        _lockLayer = Button.Primary("Continue", OnCloseClick);
        var title = Label.Paragraph("LEVEL UP!", Theme.Title with { Size = 34, Color = Theme.Primary }, Align.Center);
        Add(new DialogCard { title, _rankLevelHolder, _lblLevel, _lockLayer }).Width = 360;
        Add(_confetti);
    }

    public override void OnAssetLoaded(DialogHandler handler)
    {
        base.OnAssetLoaded(handler);
        // Level 1 is the fallback for a missing argument.
        var level = GetParams(0, 1);
        _rankLevelHolder.Setup(level, true);
        _lblLevel.Text = $"You have reached level {level}.";
        _lockLayer.Enabled = false;
        Run(async () =>
        {
            await Delay(LockedSeconds);
            _lockLayer.Enabled = true;
        });
    }

    protected override void OnStart()
    {
        _rankLevelHolder.Scale = 0.3f;
        _rankLevelHolder.ScaleTo(1, 0.5f, Ease.OutBack);
        // The badge's centre is a screen position, so it is converted to the confetti node's own
        // coordinates first.
        _confetti.Burst(_confetti.FromScreen(_rankLevelHolder.ScreenBounds.Center), 90);
    }

    protected override Action? Dismiss => _lockLayer.Click;

    /// <summary>
    /// Goes through the button instead of calling OnCloseClick, which would pass by the lock.
    /// </summary>
    protected override void OnBackgroundClick() => _lockLayer.Click();
}
