/*
 * Pictures the team pages as seen by a visitor, then by the founder of a team. Three teams are
 * founded by other players to give the lists content, and the create page is shown locked before
 * the feature is unlocked. From then on the player owns a team, which bots join and talk in before
 * its chat, member menu and edit dialog are pictured.
 */
using Tilvar.Game.Social.Teams;
using Tilvar.Game.Social.Teams.Dialogs;
using Tilvar.Game.Social.Teams.Pages;
using Tilvar.Game.Social.Unlocks;

namespace Tilvar.Playtest.Tours;

public sealed class TeamTour : Tour
{
    protected override void Walk()
    {
        Player.Tap("TEAM");
        Stop<JoinTeamView>("Empty");
        Player.FoundTeam(Player.AddPlayer("Ada"), "Night Owls", "Stars, moons and very late hours", "moon");
        Player.FoundTeam(
            Player.AddPlayer("Bosun"),
            "Harbour Crew",
            "Boats and lighthouses. Beginners are welcome!",
            "anchor"
        );
        Player.FoundTeam(Player.AddPlayer("Cyra"), "Pixel Knights", "We guard the castle in the main world", "sword");
        // Leaving the page and coming back opens it anew, now that the three teams exist.
        Player.Tap("Search");
        Player.Tap("Join");
        Stop<JoinTeamView>();
        Player.Tap("Harbour Crew");
        Player.Do(Stop<TeamInfoDialog>("Visitor").Close);
        Player.Tap("Search");
        Stop<SearchTeamView>("Blank");
        Player.Type("owl");
        Player.Tap("Find");
        Stop<SearchTeamView>();
        Player.Tap("Create");
        Stop<CreateTeamView>("Locked");

        Player.Do(() => FeatureUnlockSystem.Instance.UnlockFeature(FeatureConstant.FEATURE_GUILD));
        // Switches away and back so that the create page is opened again after the unlock.
        Player.Tap("Join");
        Player.Tap("Create");
        Player.Tap("Team name");
        Player.Type("Fern Valley");
        Player.Tap("Team description");
        Player.Type("Gardens, forests and everything that grows");
        Player.Tap("Choose Symbol");
        Player.Tap("leaf");
        Stop<TeamSymbolSelectionDialog>();
        Player.Tap("Choose");
        Stop<CreateTeamView>();
        Player.Tap("Create Team");
        Stop<UserTeamView>("New");

        // UserGuild is read only after "Create Team" has led to the new team's page; before that
        // there is no team to add members to.
        var team = TeamSystem.Instance.UserGuild!;
        (string Name, string Avatar, string Frame, int Level, string Words)[] members =
        [
            ("Mira", "owl", "gold", 14, "Shall we plant an orchard in Meadow Town tonight?"),
            ("Tuan_88", "frog", "vine", 9, "Yes! I will do the apples"),
            ("Odile", "panda", "ice", 6, "Count me in. Leave some room for a pond, please."),
            ("Kenji", "robot", "silver", 3, "はじめまして！"),
        ];
        // Each bot joins before it speaks, since its words go to the team's own chat channel, and
        // the tuples are in the order of the conversation.
        foreach (var member in members)
        {
            var bot = Player.AddPlayer(member.Name, member.Avatar, member.Frame, member.Level);
            Player.AddToTeam(bot, team);
            Player.VoiceOf(bot, team.chat_chanel_id)(member.Words);
        }
        Player.Say("Welcome, all of you");
        // Waits for the player's own words to show up, so that the picture includes the end of the
        // talk.
        Player.Wait("Welcome, all of you");
        Stop<UserTeamView>();
        Player.Tap("Team info");
        // The argument is evaluated first, so the dialog is pictured without the menu; the tap on
        // Odile then opens it for the second picture.
        Player.Tap("Odile", Stop<TeamInfoDialog>());
        Stop<TeamInfoDialog>("Menu");
        Player.Key(Key.Escape);
        Player.Tap("Edit Team");
        Stop<EditTeamDialog>();
    }
}
