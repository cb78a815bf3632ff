/*
 * Plays one timed sequence over its parent: fill the card, fade it in, let the bar grow beside a
 * rising EXP figure, wait, fade out. The card's Setup comes before the bar's animation, which
 * needs the start values.
 */
namespace Tilvar.Game.Progression.Effects;

/// <summary>Shows over its parent, for a moment, how far earned EXP fills the level's bar.</summary>
public sealed class ProfileExpPopup : Node
{
    private const float DURATION = 0.2f;
    private const int DELAY_DURATION = 1000;
    private const float Lift = 64;

    private readonly ExpCard _panel = new() { Alpha = 0 };

    public ProfileExpPopup()
    {
        (Floating, AlignX, AlignY, Interactable) = (true, Align.Center, Align.End, false);
        Add(_panel);
    }

    public void Show(int currentExp, int totalExp, int addExp, int level) =>
        Run(async () =>
        {
            _panel.Setup(level, currentExp, totalExp, isShowName: false);
            // Taking off Position.X undoes the shift of an earlier showing. An unshifted right
            // edge at 1010 on a screen of 1000 with a gap of 16 gives 26, so the popup moves 26
            // left.
            var overhang = ScreenBounds.XMax - Position.X - (Screen.Size.X - Theme.Gap);
            Position = Screen.Snap(new(-Math.Max(0, overhang), -Lift));
            await _panel.FadeTo(1, DURATION);
            SpamExp(addExp);
            _panel.Bar.AnimationExpBar(addExp);
            await Delay(DELAY_DURATION / 1000.0);
            await _panel.FadeTo(0, DURATION);
        });

    public void SpamExp(int exp) => Add(new ExpUp()).Setup(exp);
}
