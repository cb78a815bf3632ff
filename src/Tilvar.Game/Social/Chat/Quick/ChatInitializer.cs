/*
 * Adds the badge and quick chat to the HUD straight away, then binds them to the world's channel
 * after the awaited events, since the role modules decide what is allowed. Without the quick chat
 * module both stay unbound, but the channel is still opened.
 */
using Tilvar.Game.World.Hud;
using Tilvar.Game.World.Roles;

namespace Tilvar.Game.Social.Chat.Quick;

/// <summary>Opens the world's chat once the world and the player's role are known, and puts it on the HUD.</summary>
public sealed class ChatInitializer : Node
{
    public ChatInitializer(TileManager world, WorldHud hud)
    {
        var button = hud.Menu.ChatButton.Add(new ChatButtonUI());
        var holder = hud.QuickChatSlot.Add(new QuickChatHolder());
        Run(async () =>
        {
            await new WaitForEventJob(GameEvent.WORLD_INITIALIZED, GameEvent.WORLD_MODULE_INITIALIZED).Execute(
                Lifetime
            );
            var chatIsOn = world.UserRole.IsActiveModule(RoleModule.MODULE_WORLD_CHAT);
            hud.Menu.SetChatVisibility(chatIsOn);
            if (!chatIsOn)
                return;
            // Set before the channel opens, because the chat page waits for this property to be
            // non-null.
            var channel = world.ChatMessager = ChatSystem.Instance.GetChannel(world.WorldId);
            if (world.UserRole.IsActiveModule(RoleModule.MODULE_QUICK_CHAT))
            {
                holder.QuickChat.Initialize(channel);
                button.Initialize(channel);
            }
            holder.Setup();
            // Comes last, so the listeners above miss nothing raised while opening.
            await channel.Open();
        });
    }
}
