/*
 * Fills the world info dialog with an event world's size, members and players online, and adds a
 * button that opens the list of event worlds.
 */
using Tilvar.Game.Lobby.Cells;
using Tilvar.Game.Lobby.Details;
using Tilvar.Game.World.Roles;

namespace Tilvar.Game.Progression.EventA;

/// <summary>The open event world's facts, and the way to its picture, its timelapse and the other events.</summary>
public sealed class EventIngameWorldInfoDialog : WorldInfoDialog
{
    public EventIngameWorldInfoDialog()
        : base("Event Info", forEvent: true) =>
        Options.Extras.Add(Button.Secondary("Event Worlds", OnEventWorldListClicked, IconKind.CalendarStar)).Margin =
            new Insets(0, Theme.GapSmall, 0, 0);

    public void OnEventWorldListClicked()
    {
        BtnTap.Publish();
        DialogSystem.Instance.Show<EventAPreviousWorldListDialog>();
    }

    protected override void AddFacts()
    {
        // The button is built once in the constructor, so its visibility is settled here, by
        // whether the user's role in the open world has the event module active.
        Options.Extras.Active = TileManager.Required.UserRole.IsActiveModule(RoleModule.MODULE_EVENT_A);
        AddFact(IconKind.Grid, "Size", World.SizeText);
        AddCount(IconKind.AccountGroup, "Members", World.FetchMemberCount);
        AddCount(IconKind.Account, "Online", World.FetchOnlineCount);
    }
}
