/*
 * Builds the board items for one canvas pixel and opens the dialog with them. The colour entry
 * comes first, and active role modules may add actions. The local functions at the end serve as
 * callbacks of those actions and share the pixel centre worked out on opening.
 */
using Tilvar.Game.Social.Chat;
using Tilvar.Game.Social.Chat.Commands;
using Tilvar.Game.Social.Reports;
using Tilvar.Game.World.ActionBoard;
using Tilvar.Game.World.Roles;

namespace Tilvar.Game.World.Drawing;

/// <summary>The board of a canvas pixel: its colour and position, and what the player's role may do about it.</summary>
internal static class PixelInfoMenu
{
    public static void Show(TileManager world, int x, int y)
    {
        if (world.GetTileAt(x, y) is null)
            return;
        var centre = WorldCanvas.Required.ConvertCanvasPixelCenterPixel(new(x, y));
        List<ActionItemModel> items =
        [
            new PixelInfoItemModel(TextureTrackerHelper.Instance.GetColorAtCanvasPixel(x, y), x, y),
        ];
        if (world.UserRole.IsActiveModule(RoleModule.MODULE_USER_REPORT_CONTENT))
            items.Add(new MenuItemActionModel("Report Pixel", Report, IconKind.Flag));
        // The channel is captured here, so the action uses the one that was present when the menu
        // was built.
        if (world.UserRole.IsActiveModule(RoleModule.MODULE_SEND_CHAT_POSITION) && world.ChatMessager is { } chat)
            items.Add(new MenuItemActionModel("Send position", () => SendCurrentPositionChat(chat), IconKind.Send));
        // The colour entry alone does not open the board; at least one action must have been
        // added.
        if (items.Count > 1)
            PixelActionBoardDialog.Show(items);

        void SendCurrentPositionChat(ChatChannelService channel) =>
            SendChatCommand.Position(channel, (int)centre.X, (int)centre.Y, OnPositionSent).Execute().Forget();

        void OnPositionSent() => world.EventBroker.Publish(new ChatSentEvent(world.WorldId));

        void Report() =>
            DialogSystem.Instance.Show<ReportingDialog>(
                new ReportContentDialogAgr(world.WorldModel, (int)centre.X, (int)centre.Y)
            );
    }
}
