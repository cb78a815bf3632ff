/*
 * Checks what becomes of an open pattern catalogue when a world is entered from it and left again.
 * The two ways out run one after the other in the same session, and the second starts from the
 * catalogue that the first gave back.
 */
using Tilvar.Game.Lobby.Menu;
using Tilvar.Game.Patterns.Catalogue;
using Tilvar.Game.Patterns.Worlds;
using Tilvar.Game.Ui.Dialogs;
using Tilvar.Playtest;

namespace Tilvar.Game.Tests.Lobby;

public sealed class ReturnTests
{
    [Fact]
    public void TheCatalogueThatWaitsUnderAWorldComesBackWithItsMenuOrGoesWithIt()
    {
        using var player = Player.AtMenu();
        var database = PatternDatabase.Instance;
        var pattern = database.patterns.First(pattern => pattern.tags[0].tag == database.categories[0].tags[0].tag);
        player.Tap("Pattern catalogue");

        LeaveBy("Back");
        Assert.True(player.Sees<PatternExplorerDialog>());

        // The dialog system is asked here, because a dialog that is merely hidden would pass a
        // check of what the player sees.
        LeaveBy("Game settings", "Back to lobby");
        Assert.Null(DialogSystem.Instance.GetDialog<PatternExplorerDialog>());

        void LeaveBy(params string[] buttons)
        {
            player.Tap(player.FindPattern(pattern.pattern_id));
            player.WaitForWorld();
            Array.ForEach(buttons, button => player.Tap(button));
            player.Wait<MainMenu>();
            player.Pass(1);
        }
    }
}
