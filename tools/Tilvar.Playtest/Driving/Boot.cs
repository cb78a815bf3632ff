namespace Tilvar.Playtest.Driving;

/// <summary>The way from the first frame to the main menu.</summary>
internal static class Boot
{
    public static void ToMenu(Player player)
    {
        player.WaitUntil(() => player.Sees("MyWorld") || player.Sees("Play"), what: "the consent panel or the main menu");
        if (!player.Sees("MyWorld"))
            player.Tap("Play");
        player.Wait("MyWorld");
        player.Pass(1);
    }
}
