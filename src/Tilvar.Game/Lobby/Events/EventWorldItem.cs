/*
 * Draws an event world's banner: a picture beside or above its facts, with a countdown and a
 * button. Initialize keeps the event and world from its model, requests the counts, and lets
 * SetUpState choose the button and the time to count to. OnFrame rewrites the remaining time from
 * that target, and OnResize switches between the two layouts. The buttons are chosen on binding,
 * while a click checks the clock again.
 */
using Tilvar.Game.Lobby.Cells;
using Tilvar.Game.Lobby.Commands;
using Tilvar.Game.Lobby.Details;
using Tilvar.Game.Lobby.MyWorld;
using Tilvar.Game.Progression.EventA;
using Tilvar.Game.World.Opening;
using Tilvar.Protocol.Worlds;

namespace Tilvar.Game.Lobby.Events;

/// <summary>The banner of one event world.</summary>
public sealed class EventWorldItem : BaseCell
{
    private const float StacksBelow = 680;
    private const float FactsWidth = 360;
    private const float FactsHeight = 180;
    private const float StackedPicture = 132;

    private readonly WorldPreview _previewImage = new() { Grow = 1, Radius = 0 };
    private readonly Label _lblWorldName = new("", Theme.Title);
    private readonly Chip _lblWorldSize = new();
    private readonly Stat _lblMember = new(IconKind.AccountGroup, Theme.Muted, "0");
    private readonly Stat _lblOnline = new(IconKind.Account, Theme.Success);
    private readonly Label _lblTarget = new("", Theme.BodyMuted);
    private readonly Label _lblRemainTime = new("", Theme.Strong);
    private readonly Button _btnPlay;
    private readonly Button _btnView;
    private readonly Column _facts;
    private readonly Flex _layout;
    private EventWorldInfo _eventInfo = new();
    private WorldInfo _worldInfo = new();
    /// <summary>
    /// The Unix time in seconds that the countdown runs to; SetUpState sets it to endTime or
    /// endEvent.
    /// </summary>
    private long _targetTime;

    public EventWorldItem()
    {
        _btnPlay = Button.Primary("Play", OnItemClicked);
        _btnView = Button.Secondary("View", OnItemClicked);
        _btnPlay.Hotkey = null;
        var info = Button.Square(IconKind.InformationOutline, "Event details", OnInfoClicked, size: 30);
        var countdown = new Row(5) { new Icon(IconKind.Timer, Theme.Muted, 18), _lblTarget, _lblRemainTime };
        _facts = new Column(2)
        {
            new Row(6) { Chip.Filled("EVENT", Theme.Danger), _lblWorldSize, new Spacer(), _lblMember, info },
            _lblWorldName,
            new Row { countdown, new Spacer(), _lblOnline },
            new Spacer(),
            _btnPlay,
            _btnView,
        };
        _facts.Padding = new Insets(Theme.GapLarge, 14, Theme.GapLarge, 20);
        _layout = new Flex(Axis.Horizontal, 0) { _previewImage, _facts };
        (_layout.AlignItems, _layout.Clips, _layout.Radius) = (Align.Stretch, true, Theme.PanelRadius);
        Add(new Card { _layout }).Padding = 0;
    }

    /// <summary>
    /// Has to agree with OnResize, which uses the same threshold. A width of 600 gives 180 + 132 =
    /// 312; a width of 680 does not stack and gives 180.
    /// </summary>
    public static float HeightAt(float width) => FactsHeight + (width < StacksBelow ? StackedPicture : 0);

    public override void Initialize(object? model)
    {
        // A model of another type, or an event without a world, leaves the cell as it was.
        if (model is not EventWorldCellModel { EventInfo: { world_info: { } world } info })
            return;
        (_eventInfo, _worldInfo) = (info, world);
        FillTexts();
        _previewImage.Show(world);
        this.ShowCount(
                $"{world.world_id}_onlineCount",
                0,
                world.FetchOnlineCount(),
                count => _lblOnline.Text = $"{count} online"
            )
            .Forget();
        // The label keeps its earlier text, at first "0", until the answer comes.
        Run(async () => _lblMember.Text = $"{await world.FetchMemberCount().EndingWith(this)}");
        SetUpState();
    }

    public void OnItemClicked()
    {
        BtnTap.Publish();
        // Asked anew on a click, since the event may have ended after the buttons were chosen; a
        // Play button still on show then does what View does.
        if (_eventInfo.IsRunning())
            WorldVisit.Open(_worldInfo, OpenWorldSourceKeys.EVENT_SERVER);
        else
            DialogSystem.Instance.Show<EventAPreviousWorldListDialog>();
    }

    public void OnInfoClicked()
    {
        BtnTap.Publish();
        // The dialog renames this same descriptor, so FillTexts has just to read it again once the
        // dialog has hidden.
        WorldDetailDialog.Show(_worldInfo, FillTexts);
    }

    /// <summary>
    /// Once the target has passed, the difference is negative and the text stays at "few seconds".
    /// </summary>
    protected override void OnFrame() =>
        _lblRemainTime.Text = EventSchedule.Countdown(_targetTime - TimeUtils.UnixTimestamp);

    protected override void OnResize()
    {
        var stacks = Size.X < StacksBelow;
        // When stacked, the facts have no width of their own and are stretched across the card;
        // the growing picture takes the height above them.
        _layout.Axis = stacks ? Axis.Vertical : Axis.Horizontal;
        (_facts.Width, _facts.Height) = (stacks ? null : FactsWidth, FactsHeight);
    }

    private void FillTexts() => (_lblWorldName.Text, _lblWorldSize.Text) = (_worldInfo.world_name, _worldInfo.SizeText);

    /// <summary>
    /// A running event shows Play and counts to endTime. One that is not running shows View and
    /// counts to endEvent, until that has passed and both buttons and the caption are hidden. With
    /// startTime 100, endTime 400, endEvent 900 and the clock at 500, View shows and 400 seconds
    /// remain, worded as "6 minutes".
    /// </summary>
    private void SetUpState()
    {
        _btnPlay.Active = _eventInfo.IsRunning();
        _btnView.Active = !_btnPlay.Active && TimeUtils.UnixTimestamp < _eventInfo.endEvent;
        _lblTarget.Active = _btnPlay.Active || _btnView.Active;
        (_lblTarget.Text, _targetTime) = _btnPlay.Active
            ? ("Ends in", _eventInfo.endTime)
            : ("Next in", _eventInfo.endEvent);
    }
}
