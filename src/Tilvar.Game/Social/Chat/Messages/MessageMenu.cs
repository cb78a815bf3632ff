/*
 * Builds the action board for a tapped message: a title, the world actions that the player's role
 * modules allow, and the profile entry, which needs no world. The entries capture the model
 * itself, so a choice still concerns the tapped message after its cell has been reused for
 * another.
 */
using Tilvar.Game.Lobby.ControlPanel;
using Tilvar.Game.Social.Chat.Commands;
using Tilvar.Game.Social.Profile;
using Tilvar.Game.Social.Reports;
using Tilvar.Game.World.ActionBoard;
using Tilvar.Game.World.Roles;

namespace Tilvar.Game.Social.Chat.Messages;

/// <summary>What the player may do about a message.</summary>
internal static class MessageMenu
{
    public static void Show(ChatMessageModel model, string shownText)
    {
        List<ActionItemModel> items = [new TitleItemActionModel("Chat Message")];
        if (TileManager.Instance is { IsOpen: true } world)
        {
            // The player's own messages and system messages have other types, so they get no
            // report entry.
            if (model.Type == MessageType.Member && world.UserRole.IsActiveModule(RoleModule.MODULE_USER_REPORT_CHAT))
                items.Add(
                    new MenuItemActionModel("Report this message", () => Report(world, model, shownText), IconKind.Flag)
                );
            // Parses the raw message, not the shown text, so a translation cannot hide a position.
            // Plain text parses to null and fails the type test.
            if (
                world.UserRole.IsActiveModule(RoleModule.MODULE_SEND_CHAT_POSITION)
                && ChatSystem.Instance.ChatProcessors.ParseCommand(model.Message) is PositionChatCommand position
            )
                items.Add(
                    new MenuItemActionModel(
                        $"Go to position ({position.PositionX},{position.PositionY})",
                        () => GoTo(position),
                        IconKind.MapMarker
                    )
                );
        }
        items.Add(new MenuItemActionModel("View Profile", () => ViewProfile(model), IconKind.AccountCircle));
        PixelActionBoardDialog.Show(items);
    }

    private static void Report(TileManager world, ChatMessageModel model, string shownText) =>
        DialogSystem.Instance.Show<ReportingDialog>(new ReportChatMessageDialogAgr(world.WorldModel, model, shownText));

    private static void GoTo(PositionChatCommand position)
    {
        // Moves the canvas first, then hides the control panel that would cover it.
        ChatSystem.Instance.ChatProcessors.ProcessLogic(position);
        WorldControlPanel.Instance?.HideWorldControl();
    }

    private static void ViewProfile(ChatMessageModel model)
    {
        BtnTap.Publish();
        // Without general_info the tap is still published, but no dialog opens.
        if (model.UserProfile.general_info is { } sender)
            DialogSystem.Instance.Show<UserProfileDialog>(sender);
    }
}
