/*
 * Checks that the world's on-screen controls stay inside the play area and clear of one another at
 * several window sizes. Each test brings the game into a crowded state and calls CheckEverySize,
 * which resizes, optionally fills the quick chat through FillQuickChat, and compares the bounds of
 * the visible pieces. The player is shared by the helpers, and a world must be open before they
 * run because they read the current HUD and chat.
 */
using Tilvar.Bots;
using Tilvar.Game.Social.Chat.Quick;
using Tilvar.Game.World;
using Tilvar.Game.World.Hud;
using Tilvar.Game.World.Protection;
using Tilvar.Playtest;

namespace Tilvar.Game.Tests.World;

public sealed class HudLayoutTests : IDisposable
{
    private static readonly (int, int)[] Sizes = [(480, 640), (480, 800), (700, 640), (860, 640), (2560, 1440)];

    /// <summary>
    /// xUnit builds a new instance for each test, so each has its own player, and Dispose ends it.
    /// </summary>
    private readonly Player _player = Player.AtMenu();

    public void Dispose() => _player.Dispose();

    [Fact]
    public void An_owner_picking_a_zone_during_a_chat_has_room_for_everything()
    {
        var world = _player.OpenOwnWorld();
        _player.ZoomInToDraw();
        _player.Tap("Protection");
        _player.Tap("Add zone");
        _player.Wait<ProtectionGuide>();
        var friend = _player.AddPlayer("Mira");
        // The friend has to be a member before its voice is used to fill the chat.
        _player.Await(() => friend.BecomeMember(world));

        CheckEverySize(_player.VoiceOf(friend, world.WorldId));
    }

    [Fact]
    public void The_main_world_and_an_event_have_room_with_and_without_the_side_panel()
    {
        _player.EnterEvent();
        CheckEverySize();
        // The event is measured both before and after zooming in, since drawing brings up further
        // controls.
        _player.ZoomInToDraw();
        CheckEverySize();

        var world = _player.OpenMainWorld();
        _player.ZoomInToDraw();
        _player.Tap("Protection");
        _player.Tap("Show protection");
        _player.Key(Key.Escape);
        _player.Gone<ProtectionOptionDialog>();
        CheckEverySize(_player.VoiceOf(_player.AddPlayer("Mira"), world.WorldId));
        _player.OpenChat();
        CheckEverySize();
    }

    /// <summary>
    /// Without a voice the chat is left as it stands. The window keeps the last of the sizes
    /// afterwards, so a caller's next steps run at 2560 by 1440.
    /// </summary>
    private void CheckEverySize(Action<string>? say = null)
    {
        var hud = WorldHud.Instance!;
        foreach (var (width, height) in Sizes)
        {
            _player.Resize(width, height);
            // Lets the layout settle before anything is measured.
            _player.Pass(0.4);
            if (say is not null)
                FillQuickChat(say, $"Who takes the river at {width} by {height}? I am nearly done with the windmill");
            Node[] slots =
            [
                hud.PositionSlot,
                hud.LevelSlot,
                hud.ButtonSlot,
                hud.QuickChatSlot,
                hud.HintSlot,
                hud.PromptSlot,
                hud.EventSlot,
                hud.PaletteSlot,
            ];
            // Hidden, fully transparent and zero-height pieces are dropped, since they take no
            // visible room and would give false overlaps.
            var pieces = slots
                .SelectMany(slot => slot)
                .Concat(
                    _player.All<Pressable>(button => button.Ancestors().Contains(hud.Menu) || button.Name == "Back")
                )
                .Append(hud.Status)
                .Where(piece => piece is { ActiveInTree: true, Alpha: > 0, Size.Y: > 0 })
                .ToList();
            foreach (var piece in pieces)
            {
                // Shrinking the bounds by one unit lets neighbours touch or round into each other
                // slightly without failing.
                var bounds = piece.ScreenBounds.Inflate(-1);
                // Two opposite corners are enough, as both the piece and the area are upright
                // rectangles.
                Assert.True(
                    hud.PlayArea.Contains(bounds.Position) && hud.PlayArea.Contains(bounds.Max),
                    $"{piece} is outside at {width}x{height}"
                );
                // Find yields null when nothing overlaps; otherwise the first offender is named in
                // the message along with the size.
                var other = pieces.Find(other => other != piece && other.ScreenBounds.Overlaps(bounds));
                Assert.True(other is null, $"{piece} overlaps {other} at {width}x{height}");
            }
        }
    }

    /// <summary>
    /// The unread count is taken first because lines from earlier sizes remain in it: starting from
    /// 3, the wait is for 6. The chat must be ready before the count means anything.
    /// </summary>
    private void FillQuickChat(Action<string> say, string text)
    {
        _player.WaitUntil(() => TileManager.Required.ChatMessager is { Ready: true });
        var heard = TileManager.Required.ChatMessager!.UnreadCount;
        _player.Server.Clock.Advance(TimeSpan.FromSeconds(3));
        for (var line = 0; line < 3; line++)
            say(text);
        _player.WaitUntil(() => TileManager.Required.ChatMessager.UnreadCount >= heard + 3);
        _player.Wait<QuickChat>();
        // Leaves the bubbles time to come to rest before they are measured.
        _player.Pass(0.3);
    }
}
