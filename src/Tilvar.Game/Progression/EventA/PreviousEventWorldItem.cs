/*
 * Draws a card for one event world and opens that world on a click. Initialize binds the row,
 * ShowPhase picks what the byline tells, and OnFrame keeps its countdown moving. The member count
 * arrives later by a request of its own.
 */
using Tilvar.Game.Lobby.Cells;
using Tilvar.Game.Lobby.Events;
using Tilvar.Game.Lobby.MyWorld;
using Tilvar.Game.World.Opening;
using Tilvar.Protocol.Worlds;

namespace Tilvar.Game.Progression.EventA;

/// <summary>An event world in any phase: running, waiting for the next event, or long over.</summary>
public sealed class PreviousEventWorldItem : BaseCell
{
    private readonly WorldCard _card;
    private readonly Chip _lblWorldSize = new() { Color = Theme.Panel };
    private readonly Stat _lblMember = new(IconKind.AccountGroup, Theme.Info);
    private readonly Chip _running = Chip.Filled("LIVE", Theme.Danger);
    private readonly Button _btnView;
    private WorldInfo _worldInfo = new();
    /// <summary>
    /// What the byline counts down to, in Unix seconds. Null leaves the byline as ShowPhase wrote
    /// it.
    /// </summary>
    private (string Caption, long Time)? _target;

    public PreviousEventWorldItem()
    {
        _card = Add(new WorldCard(OnItemClicked) { Face = Theme.Raised });
        _btnView = Button.Secondary("View", OnItemClicked);
        _card.Facts.Add(new Row { _lblMember, _lblWorldSize, new Spacer(), _running, _btnView });
    }

    public override void Initialize(object? model)
    {
        // A model of another type, or an event without its world, leaves the cell as it was.
        if (model is not EventWorldCellModel { EventInfo: { world_info: { } world } info })
            return;
        _worldInfo = world;
        (_card.Title.Text, _lblWorldSize.Text, _lblMember.Text) = (world.NameText, world.SizeText, "0");
        _card.Preview.Show(world);
        ShowPhase(info);
        Run(async () =>
        {
            var members = await world.FetchMemberCount().EndingWith(this);
            // The cell may have been given another world while the request was under way; a late
            // answer must not overwrite that world's count.
            if (_worldInfo == world)
                _lblMember.Text = $"{members}";
        });
    }

    public void OnItemClicked()
    {
        BtnTap.Publish();
        TilvarFacade.Send(
            CommandName.OPEN_WORLD,
            new OpenWorldParams(_worldInfo.world_id ?? "", OpenWorldSourceKeys.EVENT_SERVER)
        );
    }

    protected override void OnFrame()
    {
        if (_target is var (caption, time))
            _card.Byline.Text = $"{caption} {EventSchedule.Countdown(time - TimeUtils.UnixTimestamp)}";
    }

    private static DateTimeOffset LocalDate(int seconds) => DateTimeOffset.FromUnixTimeSeconds(seconds).ToLocalTime();

    private void ShowPhase(EventWorldInfo info)
    {
        _running.Active = info.IsRunning();
        _btnView.Active = !_running.Active;
        // A running event counts down to endTime. After that, and until endEvent, the wait for the
        // next event is shown: with endEvent at 1500 and the clock at 1200, 300 seconds remain.
        // Past endEvent there is no countdown.
        _target =
            _running.Active ? ("Ends in", info.endTime)
            : TimeUtils.UnixTimestamp < info.endEvent ? ("Next event in", info.endEvent)
            : null;
        // The dates are written first and stay only when there is no target. The direct call to
        // OnFrame replaces them at once with the countdown, without waiting for a frame.
        _card.Byline.Text = $"{LocalDate(info.startTime):m} - {LocalDate(info.endEvent):m}";
        OnFrame();
    }
}
