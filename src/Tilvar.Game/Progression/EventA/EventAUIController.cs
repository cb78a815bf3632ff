/*
 * Puts the event's controls into the HUD's slots and keeps the pool's figures up to date. The
 * constructor builds them hidden; Activate ties them to a controller, and DeActive hides them and
 * cuts that tie. The figures are redrawn both when the controller reports a change and once a
 * second, since the countdown moves even while the count stands still.
 */
using Tilvar.Game.Progression.EventA.Leaderboard;
using Tilvar.Game.World.Hud;
using static Tilvar.Game.Progression.EventA.EventAConstant;

namespace Tilvar.Game.Progression.EventA;

/// <summary>An event's part of the HUD: the pool of pixels, and the leaderboard's button.</summary>
public sealed class EventAUIController : Node
{
    private readonly Button _btnEventALeaderboard;
    private readonly Card _eventPanel = new()
    {
        Active = false,
        Width = 210,
        Padding = new Insets(14, 10),
    };
    private readonly Label _lblPixelCount = new("…", Theme.Strong);
    private readonly Label _lblTimeRemaining = new("", Theme.Strong with { Color = Theme.Primary }) { Active = false };
    private readonly ProgressBar _pool = new(Theme.Info) { Height = 10 };
    private EventAController? _controller;
    private Routine? _update;
    private Tween? _notEnoughPixelAnimation;

    public EventAUIController(WorldHud hud)
    {
        this.AsInstance();
        _btnEventALeaderboard = hud.ButtonSlot.Add(Button.Hud(IconKind.Trophy, "Leaderboard", OnLeaderboardClicked));
        (_btnEventALeaderboard.Active, _btnEventALeaderboard.Look) = (
            false,
            ButtonLook.Hud with
            {
                Ink = Theme.Primary,
            }
        );
        var figures = new Column(Theme.GapTiny) { _lblPixelCount, _lblTimeRemaining, _pool };
        figures.Grow = 1;
        hud.EventSlot.Add(_eventPanel)
            .Add(
                new Row(12)
                {
                    new Image(Art.Get("ui/bucket")) { Zoom = 2 },
                    figures,
                }
            );
    }

    public static EventAUIController? Instance => ProcessState.Find<EventAUIController>();

    public void Activate(EventAController controller)
    {
        // Ends the loop and the subscription of an earlier activation first, or a second call
        // would leave both running twice.
        DeActive();
        _controller = controller;
        _btnEventALeaderboard.Active = _eventPanel.Active = true;
        controller.OnPixelCountChanged += UpdatePixelCount;
        _update = Run(async stop =>
        {
            for (; ; await Wait.Seconds(1, stop))
                UpdatePixelCount(controller.PixelCount);
        });
    }

    public void DeActive()
    {
        _btnEventALeaderboard.Active = _eventPanel.Active = false;
        _update?.Stop();
        // Removing a handler that is not subscribed does nothing, so DeActive can be called
        // repeatedly or before Activate.
        _controller?.OnPixelCountChanged -= UpdatePixelCount;
    }

    /// <summary>
    /// Shows the leaderboard button alone, with no pool panel and no controller behind it.
    /// </summary>
    public void SetupArchiveUI() => _btnEventALeaderboard.Active = true;

    public void PlayNotEnoughPixelAnimation()
    {
        // The curve t * (1 - t) is 0 at both ends and 0.25 halfway, so the panel swells to 1.2 and
        // returns to 1. Calls during a running pulse are ignored.
        if (_notEnoughPixelAnimation is not { IsRunning: true })
            _notEnoughPixelAnimation = Animate(0.35f, t => _eventPanel.Scale = 1 + 0.8f * t * (1 - t));
    }

    public void OnLeaderboardClicked() => DialogSystem.Instance.Show<EventALeaderboardDialog>();

    private void UpdatePixelCount(int count)
    {
        // Until the record has arrived there is no recovery time to count from, and the label
        // keeps its dots.
        if (_controller?.EventData is not { } record)
            return;
        // With the last recovery at 1000 and the clock at 1012, 18 seconds remain. The wait is
        // shown only when the pool is empty; otherwise the count takes its place.
        var wait = Math.Max(0, record.last_pixel_recover_time + RECOVER_PIXEL_TIME - TimeUtils.UnixTimestamp);
        (_lblPixelCount.Active, _lblTimeRemaining.Active) = (count > 0, count <= 0);
        (_lblPixelCount.Text, _lblTimeRemaining.Text) = ($"{count}/{MAX_PIXEL_COUNT} pixels", $"Place in {wait}s");
        _pool.Value = (float)count / MAX_PIXEL_COUNT;
    }
}
