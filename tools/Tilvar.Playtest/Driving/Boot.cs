/*
 * Steps the game's frames until the consent panel or the main menu shows, taps through the panel
 * if it is there, and returns thirty frames after the menu appears.
 */
using Tilvar.Desktop.Hosting;
using Tilvar.Game.Kernel.Loading;

namespace Tilvar.Playtest.Driving;

/// <summary>The way from the first frame to the main menu.</summary>
internal static class Boot
{
    public static void ToMenu(Player player)
    {
        player.WaitUntil(
            () => player.Sees<ConsentPanel>() || GameHost.ShowsMenu,
            what: "the consent panel or the main menu"
        );
        if (player.Sees<ConsentPanel>())
            player.Tap("Play");
        player.WaitUntil(() => GameHost.ShowsMenu, what: "the main menu");
        player.Pass(0.5);
    }
}
