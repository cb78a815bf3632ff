/*
 * Pictures the chat of one world as quick chat, as the full chat view and as the team page. Two
 * added players become members before the main player joins, and the delegates from VoiceOf then
 * speak for them in that world.
 */
using Tilvar.Bots;
using Tilvar.Game.Social.Chat.Messages;
using Tilvar.Game.Social.Chat.Quick;
using Tilvar.Game.Social.Chat.Translation;
using Tilvar.Game.Social.Chat.Views;
using Tilvar.Game.World;
using Tilvar.Game.World.ActionBoard;
using Tilvar.Protocol;
using Tilvar.Protocol.Social;

namespace Tilvar.Playtest.Tours;

public sealed class ChatTour : Tour
{
    protected override void Walk()
    {
        var (neighbour, friend) = (Player.AddPlayer("Mira", "fox", "gold"), Player.AddPlayer("Tuan_88"));
        var world = Player.FeaturedWorld("Meadow Town");
        Player.Await(() => neighbour.BecomeMember(world));
        Player.Await(() => friend.BecomeMember(world));
        var (mira, tuan) = (Player.VoiceOf(neighbour, world.WorldId), Player.VoiceOf(friend, world.WorldId));
        Player.JoinWorld(world);
        Player.ZoomInToDraw();
        var welcome = new ChatMessage { message_type = ServerMessageType.SYSTEM, message = "Welcome to Meadow Town" };
        Player.Do(() => TileManager.Required.ChatMessager!.OnChatMessageReceived(welcome));

        mira(
            "The fox is done. Who takes the river? It runs from the mill down to the old bridge, and it needs two shades of blue."
        );
        tuan("Mình vẽ cho! 我来画 🎨");
        tuan("|position|40,-18");
        // The position message sent as 40,-18 appears as "(40 , -18)", so this waits for the
        // displayed form. The same text is tapped later to open the action board.
        Player.Wait("Tuan_88: (40 , -18)");
        Stop<QuickChat>();

        Player.OpenChat();
        Player.Say("On my way, bringing blue");
        Player.Wait<MessageTypeB>();
        Stop<ChatView>();
        Player.Tap("(40 , -18)");
        // Stop runs first, as it supplies the argument: it pictures the dialog and returns it, and
        // Do then runs its Close.
        Player.Do(Stop<PixelActionBoardDialog>("Message").Close);
        StopAtDialog<TranslationInfoDialog>();
        Player.Tap("Team");
        Stop<GuildChatPageView>();
    }
}
