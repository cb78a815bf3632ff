/*
 * Takes a player through founding, editing, leading, searching, joining and leaving a team, and
 * checks when the feature is locked. Each test starts its own game at the menu and adds bots as
 * the other members. Levels are changed in two ways: a published UserLevelChangedEvent tells just
 * the running game, while a request to the server lasts through a restart. Results are read partly
 * from the screen and partly from TeamSystem, which holds the player's team.
 */
using Tilvar.Game.Kernel.Events;
using Tilvar.Game.Net;
using Tilvar.Game.Net.Account;
using Tilvar.Game.Social.Profile;
using Tilvar.Game.Social.Teams;
using Tilvar.Game.Social.Teams.Dialogs;
using Tilvar.Game.Social.Teams.Pages;
using Tilvar.Game.Social.Unlocks;
using Tilvar.Playtest;
using Tilvar.Protocol;
using Tilvar.Protocol.Players;

namespace Tilvar.Game.Tests.Social;

public sealed class TeamTests
{
    [Fact]
    public void A_player_past_level_five_founds_edits_and_leads_a_team()
    {
        using var player = Player.AtMenu();
        player.Tap("TEAM");
        // Level 4 is one short of the limit, so the level-up popup closed by Continue must not
        // open the way to founding.
        player.Do(() => GameEventBroker.Instance.Publish(new UserLevelChangedEvent(new() { level = 4 })));
        player.Tap("Continue");
        player.Tap("Create");
        player.Wait("Reach Level 5 to Unlock");

        // This time the level is stored on the server, and the restart makes the game load it from
        // there.
        var level = UpdateUserLevelRequest.Create(UserManager.UserId, new() { level = 7 });
        player.Await(() => TilvarNetwork.Service.Send(MessageConstant.UPDATE_USER_LEVEL, level));
        player.Restart();
        player.BootToMenu();
        player.Tap("TEAM");
        player.Tap("Create");
        // The field has to cut the name at 16 characters, which leaves exactly "Sixteen letters!".
        player.Fill(Field("Team name"), "Sixteen letters! and more");
        player.Fill(Field("Team description"), "Ferns");
        player.Tap("Choose Symbol");
        player.Tap("leaf");
        player.Tap("Choose");
        player.Tap("Create Team");
        player.Wait<UserTeamView>();
        var team = TeamSystem.Instance.UserGuild!;
        Assert.Equal(
            ("Sixteen letters!", "leaf", "public"),
            (team.Info.name, team.Info.symbol!.symbol_id, team.Info.type)
        );

        player.AddToTeam(player.AddPlayer("Mira", level: 3), team);
        player.Tap("Team info");
        // The founder and Mira make two members, and their levels 7 and 3 add up to the 10
        // expected next.
        player.Wait("2/50");
        player.Wait("10");
        player.Tap("Edit Team");
        player.Fill(Field("Team name"), "<b>Fern Valley");
        // One step on this selector turns the team from public to private, as the comparison after
        // the update shows.
        player.Tap("Next");
        player.Tap("Choose Symbol");
        player.Tap("moon");
        // Closing the symbol dialog without tapping Choose must drop the moon, so the team keeps
        // its leaf.
        player.Tap("Close", player.Wait<TeamSymbolSelectionDialog>());
        player.Tap("Update");
        player.Gone<EditTeamDialog>();
        Assert.Equal(
            ("<b>Fern Valley", "leaf", "private"),
            (team.Info.name, team.Info.symbol!.symbol_id, team.Info.type)
        );
        Assert.Contains("<b>Fern Valley", player.Texts(player.Wait<TeamInfoDialog>()));

        // This row is the player's own, and leaders must not be offered to kick themselves. Mira's
        // row below does have that button.
        player.Tap("Leader");
        player.Wait("View Profile");
        Assert.False(player.Sees("Kick Player"));
        player.Key(Key.Escape);
        player.Tap("Mira");
        player.Tap("Kick Player");
        player.Gone("Mira");
        player.Wait("1/50");

        TextInput Field(string name) => player.Wait<TextInput>(field => field.Name == name);
    }

    [Fact]
    public void The_lock_is_gone_for_a_player_who_comes_back_to_it_at_level_five()
    {
        using var player = Player.AtMenu();
        player.Tap("TEAM");
        player.Tap("Create");
        player.Wait("Reach Level 5 to Unlock");
        // The page is left before the level changes, so the lock has to be looked at again on
        // return, not just while the page is showing.
        player.Tap("SERVER");
        player.Do(() => GameEventBroker.Instance.Publish(new UserLevelChangedEvent(new() { level = 5 })));
        player.Tap("Continue");
        player.Tap("TEAM");
        player.Wait("New Team");
    }

    [Fact]
    public void A_player_finds_joins_and_leaves_a_team()
    {
        // With two places in a team, Barn Owls is full with Ada and Bosun, while Night Owls still
        // has room beside Mira.
        using var player = Player.AtMenu(new() { ServerSettings = new() { TeamMembers = 2 } });
        var team = player.FoundTeam(player.AddPlayer("Mira"), "Night Owls");
        player.AddToTeam(player.AddPlayer("Bosun"), player.FoundTeam(player.AddPlayer("Ada"), "Barn Owls"));
        player.Tap("TEAM");
        player.Wait("Not the team for you?");
        player.Tap("Search", within: player.Wait<JoinTeamView>());
        Search("larks");
        player.Wait("No team found");
        player.Tap("Join");
        player.Tap("Search");
        // Selects the old search text, so that typing replaces it.
        player.Key(Key.A, control: true);
        player.Type("Owls");
        player.Key(Key.Enter);

        player.Tap("Barn Owls");
        player.Tap("Join Team");
        player.Wait("Guild is full!");
        player.Tap("OK");
        player.Tap("Close");
        player.Tap("Night Owls");
        player.Tap("Join Team");
        player.Wait("No messages yet");
        // Held now because the player has no team after leaving, and the channel must be seen to
        // close.
        var channel = team.Channel;

        player.Tap("Team info");
        player.Tap("Leave Team");
        Assert.False(player.Sees("Edit Team"));
        player.Tap("Cancel");
        player.Tap("Leave Team");
        // The first tap on Leave Team was cancelled and the second only opens the question again,
        // so no request may have gone out yet.
        Assert.DoesNotContain(MessageConstant.LEAVE_GUILD, player.Traffic.Sent);
        player.Tap("Leave");
        player.Wait<ExploreTeamView>();
        Assert.Null(TeamSystem.Instance.UserGuild);
        Assert.False(channel.Ready);

        // After leaving, the player must be able to found a team of their own once the level
        // allows it.
        player.Do(() => GameEventBroker.Instance.Publish(new UserLevelChangedEvent(new() { level = 5 })));
        player.Tap("Continue");
        player.Tap("Create");
        player.Wait("Create Team");

        void Search(string key)
        {
            player.Fill(player.Wait<TextInput>(), key);
            player.Key(Key.Enter);
        }
    }

    [Fact]
    public void Only_an_account_older_than_the_cut_off_may_found_a_team_at_any_level()
    {
        const long cutOff = 1720890000000;
        using var player = Player.AtMenu();

        // The boundary itself is tested: an account created exactly at the cut-off stays locked,
        // one created a millisecond unit earlier is unlocked.
        foreach (var (created, unlocked) in new[] { (cutOff, false), (cutOff - 1, true) })
        {
            player.Do(() => OwnProfile.Info.created_time = created);
            // The changed creation time counts only when the unlock system works out its state
            // again.
            player.Do(FeatureUnlockSystem.Instance.Initialize);
            Assert.Equal(
                unlocked,
                player.Read(() => FeatureUnlockSystem.Instance.IsFeatureUnlocked(FeatureConstant.FEATURE_GUILD))
            );
        }
    }
}
