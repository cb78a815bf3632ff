/*
 * Closes a list that has worlds in it with buttons to join or create another. Both handlers are
 * static and touch no cell state, which lets HeaderHelpItem use the create handler without having
 * a HeaderItem.
 */
using Tilvar.Game.Lobby.Cells;
using Tilvar.Game.Lobby.Creation;
using Tilvar.Game.Lobby.Details;

namespace Tilvar.Game.Lobby.MyWorld;

/// <summary>The two ways to another world, at the end of the player's list.</summary>
public sealed class HeaderItem : BaseCell
{
    public const float RowHeight = 68;

    public HeaderItem()
    {
        var buttons = Add(
            new Grid(Theme.Gap)
            {
                Button.Secondary("Join World", OnJoinWorldClick, IconKind.Compass),
                Button.Primary("Create World", OnCreateWorldClick, IconKind.Plus),
            }
        );
        (buttons.MaxWidth, buttons.AlignY) = (Theme.DialogWidth, Align.Center);
    }

    public static void OnJoinWorldClick()
    {
        BtnTap.Publish();
        DialogSystem.Instance.Show<JoinOptionDialog>();
        GameEventBroker.Instance.Publish(new BtnHomeJoinEvent());
    }

    /// <summary>
    /// Publishes two events, one before the dialog is shown and one after; listeners of either
    /// depend on this method, whichever cell the click came from.
    /// </summary>
    public static void OnCreateWorldClick()
    {
        BtnTap.Publish();
        GameEventBroker.Instance.Publish(new BtnNewWorldEvent());
        DialogSystem.Instance.Show<CreateWorldDialog>();
        GameEventBroker.Instance.Publish(new BtnHomeCreateEvent());
    }
}
