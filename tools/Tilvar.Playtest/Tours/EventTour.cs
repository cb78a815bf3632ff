/*
 * Enters the event with Interruptions on, passes its tutorial, paints a stroke and visits the
 * leaderboard and info dialogs. Rivals are added before the leaderboard is opened, and the list of
 * previous worlds is shown only after two long absences.
 */
using Tilvar.Game.Progression.EventA;
using Tilvar.Game.Progression.EventA.Leaderboard;
using Tilvar.Game.Progression.Tutorial;

namespace Tilvar.Playtest.Tours;

public sealed class EventTour : Tour
{
    private static readonly string[] Rivals =
    [
        "Mira",
        "Tuan_88",
        "Kestrel",
        "Jo Pixel",
        "Ottoline",
        "Basil",
        "Noor",
        "Pixelsmith",
        "Yuki",
        "Wren",
    ];
    private static readonly string[] Avatars =
    [
        "fox",
        "frog",
        "owl",
        "robot",
        "cat",
        "bear",
        "wizard",
        "panda",
        "koala",
        "chick",
    ];

    protected override Player Begin(PlayerOptions options) => base.Begin(options with { Interruptions = true });

    protected override void Walk()
    {
        Player.EnterEvent();
        Stop<EventATutorialDialog>();
        Player.Tap("Start painting");
        Stop(nameof(EventAUIController));
        Player.ZoomInToDraw();
        Player.PickColor(5);
        Player.Stroke((112, 60), (142, 70));
        Stop($"{nameof(EventAUIController)}.Drawing");

        // Rivals and Avatars are matched by index, so Avatars must be at least as long. The
        // numbers fall by 7 from 99 for Mira to 36 for Wren, so no two rivals tie.
        foreach (var (index, name) in Rivals.Index())
            Player.AddRival(name, 99 - 7 * index, Avatars[index]);
        Player.Tap("Leaderboard");
        Player.Tap("Close", within: Stop<EventALeaderboardDialog>());
        Player.Tap("World info");
        Player.Tap("Close", within: Stop<EventIngameWorldInfoDialog>());
        StopAtDialog<PixelRecoverDialog>(24);

        // Each absence is longer than a week, and the two add up to 15 days.
        for (var week = 0; week < 2; week++)
            Player.ReturnAfter(TimeSpan.FromDays(7.5));
        StopAtDialog<EventAPreviousWorldListDialog>();
    }
}
