/*
 * Pressable bar with a trophy, the level as text and the progress as a slider. It starts inactive,
 * so its owner has to call SetVisibility before it shows. SetLevel and SlideTo are independent: a
 * new level does not move the slider.
 */
using Tilvar.Game.Lobby.Leaderboard;

namespace Tilvar.Game.Progression.WorldLevels;

/// <summary>The player's level in the open world. A tap shows how the others stand.</summary>
public sealed class UserLevelBar : Pressable
{
    private readonly Label _lblLevel = new("LEVEL 0", Theme.Strong);
    private readonly ProgressBar _slider = new();

    public UserLevelBar()
        : base(ShowLeaderBoard)
    {
        (Face, Lip, Width, Padding, Active) = (Theme.Panel, Theme.PanelLip, 190, new Insets(12, Theme.GapSmall), false);
        var progress = new Column(Theme.GapTiny) { _lblLevel, _slider };
        progress.Grow = 1;
        Add(
            new Row(10)
            {
                new Image(Art.Get("ui/trophy")) { Zoom = 2 },
                progress,
            }
        );
        this.Tagged("level_bar_target");
    }

    public void SetVisibility(bool visible) => Active = visible;

    public void SetLevel(int level) => _lblLevel.Text = $"LEVEL {level}";

    public void SlideTo(float progress)
    {
        // The start is read once, before the animation writes to the slider. From 0.2 to 0.6, t =
        // 0.5 then gives 0.4.
        var from = _slider.Value;
        Animate(0.15f, t => _slider.Value = float.Lerp(from, progress, t));
    }

    private static void ShowLeaderBoard()
    {
        BtnTap.Publish();
        DialogSystem.Instance.Show<LeaderBoardDialog>();
    }
}
