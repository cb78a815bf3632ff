using Tilvar.Game.Lobby.Cells;
using Tilvar.Game.Lobby.Details;
using Tilvar.Game.World.Roles;

namespace Tilvar.Game.Progression.EventA;

/// <summary>The open event world's facts, and the way to its picture, its timelapse and the other events.</summary>
public sealed class EventIngameWorldInfoDialog : WorldDialog
{
    private readonly WorldOptions _options = new()
    {
        ForEvent = true,
        Capturing = () => GameEventBroker.Instance.Publish(new BtnWorldInfoCaptureEvent()),
        Replaying = () => GameEventBroker.Instance.Publish(new BtnWorldInfoTimelapseEvent()),
    };

    public EventIngameWorldInfoDialog()
    {
        _options.Extras.Add(Button.Secondary("Event Worlds", OnEventWorldListClicked, IconKind.CalendarStar)).Margin =
            new Insets(0, Theme.GapSmall, 0, 0);
        Add(new DialogCard("Event Info", OnCloseClick) { _options });
    }

    public override void OnAssetLoaded(DialogHandler handler)
    {
        base.OnAssetLoaded(handler);
        var world = TileManager.Required.WorldModel;
        _options.Setup();
        _options.Extras.Active = TileManager.Required.UserRole.IsActiveModule(RoleModule.MODULE_EVENT_A);
        _options.Facts.Add(new InfoRow(IconKind.Grid, "Size")).Value.Text = world.SizeText;
        AddCount(IconKind.AccountGroup, "Members", world.FetchMemberCount());
        AddCount(IconKind.Account, "Online", world.FetchOnlineCount());
    }

    public void OnEventWorldListClicked()
    {
        BtnTap.Publish();
        DialogSystem.Instance.Show<EventAPreviousWorldListDialog>();
    }

    protected override void OnBackgroundClick() => OnCloseClick();

    private void AddCount(IconKind icon, string caption, Task<long> count)
    {
        var value = _options.Facts.Add(new InfoRow(icon, caption)).Value;
        Run(async () => value.Text = $"{await count.EndingWith(this)}");
    }
}
