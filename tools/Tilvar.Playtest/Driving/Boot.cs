using Tilvar.Game.Kernel.Loading;
using Tilvar.Game.Kernel.Startup;
using Tilvar.Game.Ui.Scenes;

namespace Tilvar.Playtest.Driving;

/// <summary>The way from the first frame to the main menu.</summary>
internal static class Boot
{
    private static bool AtMenu => SceneSystem.Instance.HasScene(SceneNames.MyWorld);

    public static void ToMenu(Player player)
    {
        player.WaitUntil(() => player.Sees<ConsentPanel>() || AtMenu, what: "the consent panel or the main menu");
        if (player.Sees<ConsentPanel>())
            player.Tap("Play");
        player.WaitUntil(
            () => AtMenu && !SceneSystem.Instance.HasScene(SceneNames.LoadingStatus),
            what: "the main menu"
        );
        player.Pass(0.5);
    }
}
