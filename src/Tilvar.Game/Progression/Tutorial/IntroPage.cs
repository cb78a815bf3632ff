/*
 * Holds the text, icon and scene of the introduction's pages, which IntroPictures reads to draw
 * them.
 */
namespace Tilvar.Game.Progression.Tutorial;

/// <summary>A page of the introduction. Its picture is a scene, enlarged, with the icon of what to do.</summary>
public sealed record IntroPage(string Title, string Description, IconKind Icon, string Scene, int Zoom)
{
    /// <summary>
    /// The order here is the order on screen, as IntroPictures places a page by its index. Zoom is
    /// the drawn size of one scene pixel: at 10 the second page passes the threshold of 8 and gets
    /// grid lines, while those at 2, 5 and 3 do not.
    /// </summary>
    public static readonly IReadOnlyList<IntroPage> All =
    [
        new(
            "Look around",
            "Drag with the right mouse button to move about. Turn the mouse wheel to zoom in and out.",
            IconKind.MouseScrollWheel,
            "scenes/meadow_town",
            2
        ),
        new(
            "Place a pixel",
            "Zoom in until the palette appears. Pick a color, then click a pixel to paint it.",
            IconKind.CursorDefaultClick,
            "scenes/meadow_town",
            10
        ),
        new(
            "Paint a stroke",
            "Hold the mouse button until a ring spreads, then drag to paint a whole line.",
            IconKind.Brush,
            "scenes/deep_blue",
            5
        ),
        new(
            "Earn EXP",
            "Your pixels turn into EXP when you go back to the menu. Level up to earn new ranks!",
            IconKind.Star,
            "scenes/night_owls",
            3
        ),
    ];
}
