/*
 * Adds steps to Player for joining a team through the menu, shared by the tests that need a
 * membership first; JoinTeamOf founds the team and leaves the joining to JoinTeam.
 */
using Tilvar.Bots;
using Tilvar.Game.Social.Teams.Dialogs;
using Tilvar.Game.Social.Teams.Pages;
using Tilvar.Playtest;
using Tilvar.Protocol.Social;

namespace Tilvar.Game.Tests.Social;

internal static class TeamSteps
{
    /// <summary>Lets another player found a team, and joins it from the suggestions.</summary>
    public static Guild JoinTeamOf(this Player player, Bot leader)
    {
        var team = player.FoundTeam(leader, "Night Owls");
        player.JoinTeam("Night Owls");
        return team;
    }

    /// <summary>
    /// Needs the menu on screen and the team among those listed. It returns once the info dialog is
    /// gone and the member's page is up, so the caller can use that page at once.
    /// </summary>
    public static void JoinTeam(this Player player, string name)
    {
        player.Tap("TEAM");
        player.Tap(name);
        player.Tap("Join Team");
        player.Gone<TeamInfoDialog>();
        player.Wait<UserTeamView>();
    }
}
