/*
 * Mirrors a channel's unread count, starting hidden. Initialize draws the current count at once
 * rather than waiting for a change, and unsubscribes when the badge is destroyed.
 */
namespace Tilvar.Game.Social.Chat.Quick;

/// <summary>The badge on the world's chat button that counts unread messages.</summary>
public sealed class ChatButtonUI : Chip
{
    private const int MostShown = 99;

    public ChatButtonUI()
    {
        (Color, Ink, Radius, Padding) = (Theme.Danger, Theme.Text, 10, new Insets(6, 0));
        (Floating, AlignX, Position, Active) = (true, Align.End, new(6, -6), false);
    }

    public void Initialize(ChatChannelService channel)
    {
        channel.OnUnreadMessageChanged += OnUnreadMessageChanged;
        WhenDestroyed(() => channel.OnUnreadMessageChanged -= OnUnreadMessageChanged);
        OnUnreadMessageChanged();

        // Zero hides the badge, 1 to 98 show as they are, and 99 or more reads "+99".
        void OnUnreadMessageChanged() =>
            (Active, Text) = (
                channel.UnreadCount > 0,
                channel.UnreadCount >= MostShown ? "+99" : $"{channel.UnreadCount}"
            );
    }
}
