/*
 * Switches between an enabled offer and a disabled countdown, by whether the world's boost is
 * running. UpdateBoostExpState reads the boost and starts CountDown, which rewrites the label
 * about once a second. When the boost ends, CountDown dispatches WORLD_BOOST_EXP_CHANGED, and
 * WorldMenu answers by calling UpdateBoostExpState again, which turns the button back on.
 */
namespace Tilvar.Game.World.Hud;

/// <summary>Offers the world's EXP boost, and counts a running one down.</summary>
public sealed class BoostExpButton : Pressable
{
    private static readonly TextStyle Small = Theme.ChipText with { Color = Theme.Text };

    private readonly Label _lblBoostReady = Label.Paragraph("EXP\nBoost", Small, Align.Center);
    private readonly Label _lblBoosting = Label.Paragraph("", Small with { Color = Theme.Primary }, Align.Center);
    private Routine? _boostRoutine;

    public BoostExpButton(Action onClick)
        : base(onClick)
    {
        (Name, Face, Lip) = ("EXP boost", Theme.Panel, Theme.PanelLip);
        (MinWidth, Padding) = (Theme.HudButtonSize, new Insets(6, Theme.GapSmall));
        _lblBoosting.Active = false;
        Add(
            new Column(Theme.GapTiny) { new Icon(IconKind.LightningBolt, Theme.Primary), _lblBoostReady, _lblBoosting }
        );
    }

    public void UpdateBoostExpState(string worldId)
    {
        // Without this, a second update during a boost would leave two loops writing the label and
        // announcing the end twice.
        _boostRoutine?.Stop();
        var boost = GameData.Get<BoostExpData>().GetBoostExp(worldId);
        var boosting = boost.IsBoosting();
        (Enabled, _lblBoostReady.Active, _lblBoosting.Active) = (!boosting, !boosting, boosting);
        Alpha = 1; // The clock has to stay readable while the button is off.
        _boostRoutine = boosting ? Run(stop => CountDown(boost, stop)) : null;
    }

    private async Task CountDown(WorldBoostExp boost, CancellationToken stop)
    {
        while (boost.IsBoosting())
        {
            // End time less the present, in milliseconds: a boost begun 60,000 ms ago has its
            // duration less 60,000 left.
            var left = boost.LastTimeBoost + WorldBoostExp.DurationMilliseconds - TimeUtils.UnixTimestampMilis;
            _lblBoosting.Text = $"EXP\nBoosting\n\n{TimeUtils.Time2String(left)}";
            await Wait.Seconds(1, stop);
        }
        // Cleared before the event, so that the update it sets off does not stop this routine
        // while the message is still to be shown.
        _boostRoutine = null;
        GameEventSystem.Instance.Dispatch(GameEvent.WORLD_BOOST_EXP_CHANGED);
        MessageBoxDialog.Show("EXP Boost ENDED!!!");
    }
}
