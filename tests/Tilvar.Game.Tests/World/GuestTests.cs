/*
 * Plays a visitor's way into another bot's world, with a simulated player on one side and the bot
 * as owner on the other: joining at once, asking for acceptance, or watching an ad when the world
 * is full. Each test drives the screen by its visible texts and then checks game state, dialogs or
 * the messages sent. The routes that end in membership finish in WaitForMembership, which is the
 * shared proof that the guest has become a member.
 */
using Tilvar.Bots;
using Tilvar.Desktop.Outside;
using Tilvar.Game.Kernel.Loading;
using Tilvar.Game.Net.Account;
using Tilvar.Game.Services.Ads;
using Tilvar.Game.World;
using Tilvar.Game.World.Guests;
using Tilvar.Game.World.Protection;
using Tilvar.Playtest;
using Tilvar.Protocol;
using Tilvar.Protocol.Worlds;

namespace Tilvar.Game.Tests.World;

public sealed class GuestTests
{
    [Fact]
    public void A_guest_joins_paints_and_when_kicked_is_told_and_leaves()
    {
        using var player = Player.AtMenu();
        var owner = player.Server.AddBot();
        var world = player.VisitByCode(player.Await(() => owner.MakeWorld()));
        // A guest of an openly joinable world gets neither the request button nor the member
        // tools, and cannot draw yet.
        Assert.False(
            player.Sees("Ask to join") || player.Sees("Patterns") || TileManager.Required.WorldState.DrawEnabled
        );

        player.Tap("Join");
        WaitForMembership(player);
        player.ZoomInToDraw();
        player.PickColor(5);
        player.ClickPixel(130, 130);
        player.Pass(0.5);
        Assert.Equal(5, player.ColorAt(130, 130));

        // Held in a local because TileManager.Instance is null after the kick, while the chat's
        // state is still checked then.
        var chat = TileManager.Required.ChatMessager!;
        player.WaitUntil(() => chat.Ready);
        player.Tap("Protection");
        // The dialog is left open on purpose, so that the kick has something to clear away; the
        // end of the test checks that it did.
        player.Wait<ProtectionOptionDialog>();
        var room = player.Await(() => owner.Enter(world));
        player.Await(() =>
            room.Send(MessageConstant.KICK_MEMBER, KickMemberRequest.Create(owner.UserId, [UserManager.UserId]))
        );
        player.Wait("You were kicked");
        player.Tap("OK");
        player.WaitUntil(() => TileManager.Instance is null);
        Assert.Empty(player.All<ProtectionOptionDialog>());
        Assert.False(chat.Ready);
    }

    [Fact]
    public void Joining_keeps_the_painting_in_view_until_the_world_is_open_again()
    {
        using var player = Player.AtMenu();
        var (owner, world, room) = player.OwnerInNewWorld();
        // A tile's indices run row by row, 128 to a row, so 0 to 8191 fill rows 0 to 63. Pixel
        // (16, 60) is index 7696 and lies inside.
        player.Await(() => room.Draw(owner.Stroke(0, 5, Enumerable.Range(0, 128 * 64))));
        player.VisitByCode(world);
        var painted = player.PointOf(16, 60);

        player.Tap("Join");
        // While no TileManager exists the role reads as null, which differs from the member role,
        // so the loop keeps sampling through the gap between the old view and the new one. The
        // screen point was taken before the join, so the picture must also stay in place.
        while (TileManager.Instance?.UserRole.ActiveRoleId != RoleIds.ROLE_MEMBER || player.Sees<LoadingStatus>())
        {
            player.Frame();
            using var picture = player.Picture();
            Assert.Equal(0xFFE8384F, (uint)picture.GetPixel((int)painted.X, (int)painted.Y));
        }
        WaitForMembership(player);
    }

    [Fact]
    public void A_guest_asks_thinks_again_asks_once_more_and_is_accepted()
    {
        using var player = Player.AtMenu();
        var owner = player.Server.AddBot();
        var world = player.VisitByCode(player.Await(() => owner.MakeWorld(WorldVisibility.REQUEST)));
        Assert.False(player.Sees("Join"));

        player.Tap("Ask to join");
        player.Wait("Request sent to the owner successfully.\nYou will be notified when the owner accepts the request");
        // The first notice is dismissed by key and the second by its Ok button, so both ways out
        // are used.
        player.Key(Key.Escape);
        player.Tap("Cancel request");
        player.Tap("Ask to join");
        player.Tap("Ok");
        player.Tap("Back");
        player.WaitUntil(() => TileManager.Instance is null);
        player.VisitByCode(world);
        // Seeing this after leaving and returning shows that the request outlived the visit.
        player.Wait("Cancel request");

        var wish = new MemberRoleRequest { user_id = UserManager.UserId, role_id = RoleIds.ROLE_MEMBER };
        var accept = JoinWorldRequest.Create(owner.UserId, world.WorldId, [wish], false);
        // Goes through the bot's service, since the owner has not entered a room of this world.
        player.Await(() => owner.Service.Send(MessageConstant.ACCEPT_MEMBER_REQUEST, accept));
        WaitForMembership(player);
    }

    [Fact]
    public void A_full_world_is_joined_only_through_its_ad()
    {
        // The owner already fills the ordinary limit of 1, so a plain join is refused, while the
        // forced limit of 2 leaves one place for whoever watches the ad.
        using var player = Player.AtMenu(
            new()
            {
                ServerSettings = new() { WorldMembers = 1, ForcedWorldMembers = 2 },
            }
        );
        var owner = player.Server.AddBot();
        player.VisitByCode(player.Await(() => owner.MakeWorld(name: "Harbour")));

        player.Tap("Join");
        player.Wait("JOIN Harbour");
        player.Tap("Close", within: player.Wait<WorldWatchAdDialog>());
        player.Gone<WorldWatchAdDialog>();
        // Time for a stray join to go out before counting; closing the offer must leave only the
        // request from the first tap.
        player.Pass(0.5);
        Assert.Single(player.Traffic.Sent, MessageConstant.JOIN_WORLD);

        player.Tap("Join");
        player.Tap("Watch ad");
        // Stops half a second short of the full ad. The count of 2 below is the two taps on Join,
        // so the unfinished ad added none; the finished one makes it 3.
        player.Pass(AdCard.Seconds - 0.5);
        player.Tap("Close", within: player.Wait<AdCard>());
        player.Pass(1);
        Assert.Equal(2, player.Traffic.Sent.Count(api => api == MessageConstant.JOIN_WORLD));

        player.Tap("Watch ad");
        WaitForMembership(player);
        player.Gone<AdCard>();
        Assert.Equal(3, player.Traffic.Sent.Count(api => api == MessageConstant.JOIN_WORLD));
    }

    /// <summary>
    /// Waits for the role first and the world second, because the role can change while the world
    /// is still loading. Only then must the guest controls be gone.
    /// </summary>
    private static void WaitForMembership(Player player)
    {
        player.WaitUntil(() => TileManager.Instance?.UserRole.ActiveRoleId == RoleIds.ROLE_MEMBER);
        player.WaitForWorld();
        Assert.False(player.Sees<GuestUI>());
    }
}
