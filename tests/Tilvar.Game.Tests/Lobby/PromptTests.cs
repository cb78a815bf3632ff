/*
 * Checks how a link or a push message leads to the prompt that offers a world, and when that
 * prompt has to wait, come again or stay away. Messages gather in the `PendingMessages` queue of
 * the messaging client and are prompted for in the lobby, while news that a member joined the
 * world now open is dropped. Several tests close, kill or reboot the game at a chosen moment to
 * see whether a message outlives it. Others hold or replace the server's answers to stretch the
 * moments in between.
 */
using Tilvar.Bots;
using Tilvar.Game.Kernel.Data;
using Tilvar.Game.Kernel.Facade;
using Tilvar.Game.Kernel.Modules;
using Tilvar.Game.Lobby.Commands;
using Tilvar.Game.Lobby.Details;
using Tilvar.Game.Lobby.Links;
using Tilvar.Game.Lobby.MyWorld;
using Tilvar.Game.Lobby.WorldCatalogues;
using Tilvar.Game.Net;
using Tilvar.Game.Net.Account;
using Tilvar.Game.Progression.Levels;
using Tilvar.Game.Services.Messaging;
using Tilvar.Game.Ui.Dialogs;
using Tilvar.Game.World;
using Tilvar.Game.World.Opening;
using Tilvar.Playtest;
using Tilvar.Protocol;
using Tilvar.Protocol.Players;
using Tilvar.Protocol.Worlds;

namespace Tilvar.Game.Tests.Lobby;

public sealed class PromptTests
{
    /// <summary>
    /// The path must begin with openWorld, spelt in that case and followed by a slash; otherwise
    /// the result is null. The code is the next segment only, so /extra is ignored, and a bare
    /// slash gives an empty code and not null.
    /// </summary>
    [Theory]
    [InlineData("/openWorld/12345", "12345")]
    [InlineData("/openWorld/12345/extra", "12345")]
    [InlineData("/openWorld/", "")]
    [InlineData("/openworld/12345", null)]
    [InlineData("/openWorld", null)]
    [InlineData("/app/openWorld/12345", null)]
    public void OnlyAnOpenWorldPathHasACode(string path, string? code) =>
        Assert.Equal(code, DeeplinkTracker.InviteCodeOf(path));

    [Fact]
    public void ALinkThatStartsTheGameOffersItsWorld()
    {
        using var player = Player.AtMenu();
        var owner = player.Server.AddBot();
        var world = player.Await(() => owner.MakeWorld(name: "Harbour"));

        // The game starts again with its other options unchanged and only the link added, as if
        // the link had launched it.
        player.Restart(options =>
            options with
            {
                Link = new Uri($"https://example.test/openWorld/{world.invite_code}"),
            }
        );
        player.Wait("Do you want to open HARBOUR?");
        player.Tap("Yes");
        player.WaitForWorld();
        Assert.Equal(world.world_id, TileManager.Required.WorldId);
    }

    [Fact]
    public void APlayerFindsAWorldAsksToJoinAndIsToldInTheLobbyOnceAccepted()
    {
        using var player = Player.AtMenu();
        var owner = player.Server.AddBot();
        var world = player.Await(() => owner.MakeWorld(name: "Harbour", visibility: WorldVisibility.REQUEST));
        player.Tap("Featured Servers");
        player.Wait<WorldCell>();
        // Scrolls the catalogue so that the Harbour card can be tapped.
        player.Wheel(player.Wait<FeaturedWorldView>().ScreenBounds.Center, -20);
        player.Tap("Harbour");
        player.Tap("Play", within: player.Wait<WorldExplorerDetailDialog>());
        player.Tap("Ask to join");
        player.Tap("Ok");
        player.Tap("Back");
        // The world has to be closed before the owner accepts, since this test is about being told
        // in the lobby.
        player.WaitUntil(() => TileManager.Instance is null);

        var wish = new MemberRoleRequest { user_id = UserManager.UserId, role_id = RoleIds.ROLE_MEMBER };
        var acceptance = JoinWorldRequest.Create(owner.UserId, world.world_id, [wish], false);
        player.Await(() => owner.Service.Send(MessageConstant.ACCEPT_MEMBER_REQUEST, acceptance));
        player.Wait("Do you want to open HARBOUR?");
        player.Tap("Yes");
        player.WaitForWorld();
        Assert.Equal(RoleIds.ROLE_MEMBER, TileManager.Required.UserRole.ActiveRoleId);
    }

    // A reboot keeps the push client, which must pass on again what the game of the earlier boot had not dealt with.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AnAcceptanceThatHadNotBeenShownWhenTheGameClosedIsShownAfterTheNextStart(bool isReboot)
    {
        using var player = Player.AtMenu();
        var owner = player.Server.AddBot();
        var world = player.Await(() => owner.MakeWorld(name: "Harbour", visibility: WorldVisibility.REQUEST));
        var application = RequestJoinWorldRequest.Create(UserManager.UserId, world.world_id, RoleIds.ROLE_MEMBER);
        player.Await(() => TilvarNetwork.Service!.Send(MessageConstant.REQUEST_TO_JOIN_WORLD, application));
        // Being inside another world keeps the prompt back, so the acceptance is still waiting
        // when the game closes.
        player.OpenOwnWorld(name: "Lagoon");

        var wish = new MemberRoleRequest { user_id = UserManager.UserId, role_id = RoleIds.ROLE_MEMBER };
        var acceptance = JoinWorldRequest.Create(owner.UserId, world.world_id, [wish], false);
        player.Await(() => owner.Service.Send(MessageConstant.ACCEPT_MEMBER_REQUEST, acceptance));
        // The message must have reached the queue first, or the game would close with nothing to
        // bring back.
        player.WaitUntil(() => Locator<GameCloudMessaging>.Required.PendingMessages.Count > 0);
        if (isReboot)
            player.Do(() => TilvarFacade.Send(CommandName.REBOOT));
        else
            player.Restart();

        player.BootToMenu();
        player.Wait("Do you want to open HARBOUR?");
        // Any answer settles the message, even No, so the start after this one must not offer the
        // world again.
        player.Tap("No");
        player.Restart();
        player.BootToMenu();
        player.Pass(5);
        Assert.False(player.Sees("Do you want to open HARBOUR?"));
    }

    // The server is told that a message was dealt with once its prompt is up, or once it is known to need none, so one
    // that a failed request or the end of the game stopped short of that comes again. No code: the game is killed while
    // it waits for the world, or once the world has come but before the frame that would have shown its prompt.
    [Theory]
    [InlineData(MessageCode.SERVER_ERROR, false, true)]
    [InlineData(null, false, true)]
    [InlineData(null, true, true)]
    [InlineData(MessageCode.NOT_FOUND, false, false)]
    public void AnAcceptanceWhosePromptWasNeverShownIsOfferedAfterTheNextStart(
        int? code,
        bool isFetched,
        bool comesAgain
    )
    {
        using var player = Player.AtMenu();
        var owner = player.Server.AddBot();
        var world = player.Await(() => owner.MakeWorld(name: "Harbour", visibility: WorldVisibility.REQUEST));
        var application = RequestJoinWorldRequest.Create(UserManager.UserId, world.world_id, RoleIds.ROLE_MEMBER);
        player.Await(() => TilvarNetwork.Service!.Send(MessageConstant.REQUEST_TO_JOIN_WORLD, application));
        // Clears the traffic of the setup, so that the waits below can only be met by requests
        // that the acceptance caused.
        player.Traffic.Sent.Clear();

        var wish = new MemberRoleRequest { user_id = UserManager.UserId, role_id = RoleIds.ROLE_MEMBER };
        var acceptance = JoinWorldRequest.Create(owner.UserId, world.world_id, [wish], false);
        if (code is { } failure)
        {
            using (player.Traffic.ReplaceAnswers(MessageConstant.GET_WORLD_INFO, failure))
            {
                player.Await(() => owner.Service.Send(MessageConstant.ACCEPT_MEMBER_REQUEST, acceptance));
                player.WaitUntil(() => player.Traffic.Sent.Contains(MessageConstant.GET_WORLD_INFO));
                player.Pass(3);
                Assert.False(player.Sees<MessageBoxDialog2>());
                // A server error leaves the message open, so nothing is reported as handled. A
                // world that is not found needs no prompt, so there the report must go out.
                Assert.Equal(!comesAgain, player.Traffic.Sent.Contains(PushMessages.Handled));
            }
            player.Quit();
        }
        else
        {
            player.Await(() => owner.Service.Send(MessageConstant.ACCEPT_MEMBER_REQUEST, acceptance));
            // The acceptance has to be in the queue before the answers are held; its request for
            // the world then goes out and stays unanswered.
            player.WaitUntil(() => Locator<GameCloudMessaging>.Required.PendingMessages.Count > 0);
            using (player.Traffic.HoldAnswers())
            {
                player.WaitUntil(() => player.Traffic.Sent.Contains(MessageConstant.GET_WORLD_INFO));
                // Killing inside the block means that the world's answer never reaches the game.
                // In the other case the block ends first and lets it through.
                if (!isFetched)
                    player.Kill();
            }
            if (isFetched)
            {
                // At this point the dialog system already reports a dialog while the player sees
                // no message box. The game is killed in that gap, with nothing yet reported as
                // handled.
                player.Receive(() => DialogSystem.Instance.ShowsDialog);
                Assert.False(player.Sees<MessageBoxDialog2>());
                Assert.DoesNotContain(PushMessages.Handled, player.Traffic.Sent);
                player.Kill();
            }
        }

        player.Restart();
        player.BootToMenu();
        if (!comesAgain)
        {
            // Five seconds give an unwanted prompt time to show before its absence is accepted.
            player.Pass(5);
            Assert.False(player.Sees<MessageBoxDialog2>());
            return;
        }
        player.Wait("Do you want to open HARBOUR?");
        player.Tap("Yes");
        player.WaitForWorld();
        Assert.Equal(world.world_id, TileManager.Required.WorldId);
    }

    [Fact]
    public void NewsOfTheOpenWorldIsDroppedAndTheRestWaitsForTheLobby()
    {
        using var player = Player.AtMenu();
        var other = player.MakeWorld(name: "Lagoon");
        var open = player.OpenOwnWorld(name: "Harbour");
        var queue = Locator<GameCloudMessaging>.Required.PendingMessages;
        // Only this one may go while Harbour is open. The denial concerns the same world but has
        // another message id, so it stays in the queue, as do those about other worlds.
        queue.Add(PushMessages.Create(MessagingId.MEMBER_JOINED, open.world_id!, "Here"));
        queue.Add(PushMessages.Create(MessagingId.MEMBER_DENIED, open.world_id!, "Denied"));
        queue.Add(PushMessages.Create(MessagingId.MEMBER_JOINED, "gone", "Deleted"));
        queue.Add(PushMessages.Create(MessagingId.MEMBER_JOINED, other.world_id!, "First"));
        queue.Add(PushMessages.Create(MessagingId.MEMBER_ACCEPTED, other.world_id!, "Second"));
        player.Pass(3);
        Assert.Equal(["Denied", "Deleted", "First", "Second"], queue.Select(message => message["body"]));

        player.Tap("Back");
        // First is up without a tap after Back, so the two messages ahead of it, Denied and
        // Deleted, leave no prompt that must be answered.
        player.Wait("First\nDo you want to open LAGOON?");
        player.Pass(3);
        // Second is waiting too, but prompts come one at a time, and it follows only after First
        // has been answered.
        Assert.Single(player.All<MessageBoxDialog2>());
        player.Tap("No");
        player.Wait("Second");
        player.Tap("Yes");
        player.WaitForWorld();
        Assert.Equal(other.world_id, TileManager.Required.WorldId);
        Assert.Empty(queue);
    }

    // The level-up that the stars pay would otherwise open over the world, after the lobby's dialogs were put away.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AWorldEnteredWhileTheStarsFlyHoldsTheLevelUpForTheLobby(bool byPrompt)
    {
        using var player = Player.AtMenu();
        var lagoon = player.MakeWorld(name: "Lagoon");
        var queue = Locator<GameCloudMessaging>.Required.PendingMessages;
        // Sets enough drawn pixels for a level-up; the lobby then pays them out as the +600
        // awaited below.
        GameData.Get<UserLevelData>().PixelDrawed = 600;
        player.Tap("My Worlds");
        player.OpenWorld(player.MakeWorld());
        player.Tap("Back");
        if (byPrompt)
            queue.Add(PushMessages.Create(MessagingId.MEMBER_JOINED, lagoon.world_id!, "Here"));
        // The text marks the moment when the payment is under way, and the next world has to be
        // entered during it.
        player.Wait("+600");
        if (byPrompt)
        {
            player.Wait("Do you want to open LAGOON?");
            player.Tap("Yes");
        }
        else
        {
            player.Tap("My Worlds");
            player.Tap<WorldItem>(card => player.Texts(card).Contains("Lagoon"));
        }
        player.WaitForWorld();
        player.Pass(3);
        Assert.Equal(lagoon.world_id, TileManager.Required.WorldId);
        Assert.False(player.Sees<LevelUpDialog>());
        // Both the dialog and the level itself are held back: the level is still 1 inside the
        // world and becomes 2 only after the return to the lobby.
        Assert.Equal(1, UserLevelSystem.Current!.level);

        player.Tap("Back");
        player.Wait<LevelUpDialog>();
        Assert.Equal(2, UserLevelSystem.Current!.level);
    }

    [Fact]
    public void NewsThatComesWhileAWorldIsSlowToOpenIsStillDropped()
    {
        using var player = Player.AtMenu();
        var world = player.MakeWorld(name: "Harbour");
        var queue = Locator<GameCloudMessaging>.Required.PendingMessages;
        // With the answers held the world cannot finish loading, which keeps the game between
        // lobby and open world while the news arrives.
        using (player.Traffic.HoldAnswers())
        {
            player.Do(() => WorldVisit.Open(world, OpenWorldSourceKeys.OWN_SERVER));
            // The tile manager exists before its world has loaded, so this catches the game while
            // it is still opening.
            player.WaitUntil(() => TileManager.Instance is not null);
            queue.Add(PushMessages.Create(MessagingId.MEMBER_JOINED, world.world_id!, "Here"));
            // Gives the queue time to be looked at during the slow opening, when the message must
            // not be turned into a prompt for the world being entered.
            player.Pass(2.5);
        }
        player.WaitForWorld();
        player.Pass(3);
        Assert.Empty(queue);
    }
}
