/*
 * Pictures the join dialog, a crowded world's control panel, the world info and timelapse dialogs,
 * and the main world's leaderboard. The world is filled and painted before it is opened, and
 * VisitMedia starts from the world that VisitPanel leaves open. The first members are kept in a
 * list, because they also paint the main world for the leaderboard at the end.
 */
using Tilvar.Bots;
using Tilvar.Game.Lobby.ControlPanel;
using Tilvar.Game.Lobby.Details;
using Tilvar.Game.Lobby.Leaderboard;
using Tilvar.Game.Lobby.Media;
using Tilvar.Game.Lobby.Members;
using Tilvar.Game.Lobby.Timelapse;
using Tilvar.Game.Progression.WorldLevels;
using Tilvar.Protocol.Worlds;

namespace Tilvar.Playtest.Tours;

public sealed class ControlPanelTour : Tour
{
    private static readonly string[] Names =
    [
        "Mira",
        "Wilhelmina Wormwoods",
        "Tuan_88",
        "Pixel Pete",
        "Juno",
        "Okapi",
        "Kestrel",
        "Odile",
        "Basil",
        "Kenji",
        "Ottoline",
        "Bosun",
    ];
    private static readonly string[] Avatars = ["fox", "wizard", "frog", "robot", "cat", "panda", "owl"];

    protected override Player Begin(PlayerOptions options) =>
        Player.AtMenu(options with { ServerSettings = PanelSteps.RoomForACrowd });

    protected override void Walk()
    {
        var world = Player.MakeWorld(name: "Wonderful Meadows Of Wimbledon");
        Player.Tap("My Worlds");
        Player.Tap("Join World");
        Stop<JoinOptionDialog>();
        Player.Key(Key.Escape);

        // ToList runs AddMember once for each of the numbers 0 to 198, here and in order, so all
        // have joined before the world is opened and the later steps reuse the same bots.
        var members = Enumerable.Range(0, 199).Select(number => AddMember(world, number)).ToList();
        Player.PaintScene(members[0], world, "meadow_town");
        Player.OpenWorld(world);
        VisitPanel(world);
        VisitMedia();

        var main = Player.OpenMainWorld();
        // Starts lie 640 apart and no range is longer than 600, so the members never paint the
        // same index. Member 0 gets 0 to 599, member 1 gets 300 from 640, and member 11 gets 50
        // from 7040, which leaves falling totals to rank.
        foreach (var (number, member) in members.Take(12).Index())
            Player.PaintAs(member, main, 6, Enumerable.Range(number * 640, 600 / (number + 1)));
        Player.Tap<UserLevelBar>();
        Stop<LeaderBoardDialog>();
    }

    /// <summary>
    /// The first 12 numbers get a name, an avatar and a level, the rest are plain bots. Avatars
    /// wrap after seven, so number 7 is a fox again, and levels stay within 3 to 22: number 2 gives
    /// 3 + 14 = 17, number 3 gives 3 + 21 % 20 = 4.
    /// </summary>
    private Bot AddMember(WorldInfo world, int number)
    {
        var member =
            number < Names.Length
                ? Player.AddPlayer(Names[number], Avatars[number % Avatars.Length], level: 3 + number * 7 % 20)
                : Player.Server.AddBot();
        Player.Await(() => member.BecomeMember(world));
        return member;
    }

    private void VisitPanel(WorldInfo world)
    {
        Player.OpenPanel("Settings");
        Player.Tap("Next", within: Player.Wait<Node>(node => node.Name == "Visibility selector"));
        Player.Tap("Translation switch");
        Stop<WorldSettingView>();
        Player.AddApplicant(world, "Bartholomew Brushman");
        Player.AddApplicant(world, "Noor");
        Player.Tap("Member");
        var page = Stop<MemberView>();
        Player.Tap(Names[0]);
        Stop(nameof(MemberPopup));
        Player.Key(Key.Escape);
        Player.Wheel(page.ScreenBounds.Center, -500);
        Stop<MemberView>("Requests");
        Player.Tap("Close");
    }

    private void VisitMedia()
    {
        var town = Player.FeaturedWorld("Meadow Town");
        Player.Tap("World info");
        Stop<IngameWorldInfoDialog>();
        Close<IngameWorldInfoDialog>();
        Player.OpenWorld(town);
        Player.JoinWorld(town);
        Player.Tap("World info");
        Stop<IngameWorldInfoDialog>("Member");
        Player.Tap("Image");
        Stop<WorldImageDialog>();
        Close<WorldImageDialog>();
        // Answers are held while the dialog opens, so that its "Creating" state lasts long enough
        // to be pictured. The wait for "Pause" must come after the block, once answers flow again.
        using (Player.Traffic.HoldAnswers())
        {
            Player.Tap("Timelapse");
            Stop<WorldTimelapseDialog>("Creating");
        }
        Player.Wait("Pause");
        // At its end, where the whole picture shows, rather than halfway through the world's history.
        Player.Wait("Play");
        Stop<WorldTimelapseDialog>();
        Player.Tap("Share");
        Stop<TimelapseShareDialog>();
        Close<TimelapseShareDialog>();
        Close<WorldTimelapseDialog>();
        Close<IngameWorldInfoDialog>();
    }

    /// <summary>
    /// Waits until the dialog has gone, so that the next tap or stop cannot meet it while it is
    /// still closing.
    /// </summary>
    private void Close<T>()
        where T : Node
    {
        Player.Key(Key.Escape);
        Player.Gone<T>();
    }
}
