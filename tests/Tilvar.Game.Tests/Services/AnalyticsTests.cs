/*
 * Compares the analytics records the game leaves on disk with what a player did. The first two
 * tests act through the screen and check consent, order and the absence of duplicates, while the
 * others send events straight to an AnalyticSystem or to the brokers of the running game.
 * Player.Reported returns the values of one event in order, written with single quotes, and
 * Progression turns the progress records into short lines that can be compared. Most lists are
 * compared whole, so an extra, missing or reordered record fails the test.
 */
using Newtonsoft.Json.Linq;
using Tilvar.Desktop.Outside;
using Tilvar.Game.Kernel.Data;
using Tilvar.Game.Kernel.Events;
using Tilvar.Game.Kernel.Facade;
using Tilvar.Game.Kernel.Loading;
using Tilvar.Game.Lobby.Creation;
using Tilvar.Game.Lobby.MyWorld;
using Tilvar.Game.Net.Account;
using Tilvar.Game.Patterns.Dialogs;
using Tilvar.Game.Services.Analytics;
using Tilvar.Game.World;
using Tilvar.Game.World.Events;
using Tilvar.Playtest;
using Tilvar.Protocol;

namespace Tilvar.Game.Tests.Services;

public sealed class AnalyticsTests
{
    [Fact]
    public void A_first_visit_leaves_each_of_its_records_once_and_none_before_consent()
    {
        using var player = Player.Start(new() { Interruptions = true });
        player.Wait<ConsentPanel>();
        player.Pass(1);
        // The second spent at the consent panel gives early events the time to be written, so an
        // empty folder means they were held back.
        Assert.Empty(Directory.GetFiles(player.Data.Logs, "*.jsonl"));
        player.BootToMenu();

        var frog = player.OpenPattern("frog");
        // The id is noted now because the player is in another world by the time the records are
        // compared.
        var patternWorld = TileManager.Required.WorldId;
        player.Tap("Skip");
        player.Gone("How to play");
        player.PaintRows(frog);
        player.Wait<PatternCompleteDialog>();
        player.Pass(5);
        player.Tap("Love it");
        player.Gone<PatternCompleteDialog>();
        player.LeavePattern();

        player.Tap("SERVER");
        player.Tap("My Worlds");
        player.Tap("Create World");
        player.Fill(player.Wait<WorldNameInput>(), "Harbour");
        player.Tap("Create", within: player.Wait<CreateWorldDialog>());
        player.Wait("Create world success");
        player.Key(Key.Enter);
        player.Tap<WorldItem>();
        player.WaitForWorld();
        // Both ids are read while the world is still open, before Quit.
        var (world, user) = (TileManager.Required.WorldId, UserManager.UserId);
        player.Hold(player.PointOf(60, 60), 1);
        player.Tap("Send position");
        player.OpenChat();
        player.Quit();

        (string Name, string[] Values)[] expected =
        [
            ("en_bootstrap", ["{}"]),
            ("enwrld", [$"{{'world_id':'{patternWorld}'}}", $"{{'world_id':'{world}'}}"]),
            ("pattern_completed", ["{'pattern_id':'frog'}"]),
            ("world_created", [$"{{'world_id':'{world}','world_name':'Harbour','world_type':'online'}}"]),
            ("sent_chat", [$"{{'world_id':'{world}'}}"]),
            (
                "button_tap",
                [
                    Tap("'Play_Term'"),
                    Tap("'New_server'"),
                    Tap("'Home_Create'"),
                    Tap("'Create','popup_name':'New_server'"),
                ]
            ),
            ("user_id", [$"'{user}'"]),
            ("location", ["''"]),
            ("system_language", ["''"]),
        ];
        // Each list must match in full, so it also proves that the event was not recorded more
        // often than shown.
        Assert.All(expected, record => Assert.Equal(record.Values, player.Reported(record.Name)));
        // The user id and a time of ten digits, which fits Unix seconds, are all this record may
        // hold.
        Assert.Matches($@"^{{'user_id':'{user}','ts':\d{{10}}}}$", Assert.Single(player.Reported("cogr")));
        Assert.Matches(@"'analytics_node':\d+\.\d", Assert.Single(player.Reported("loading_status")));
        // The worlds are listed in the order of the visits. Loading times vary, so the pattern
        // accepts any single digit, which also keeps them below ten.
        Assert.Collection(
            player.Reported("flwrld"),
            loaded =>
                Assert.Matches($@"^{{'world_id':'{patternWorld}','world_mode':'offline','load_time':\d}}$", loaded),
            loaded => Assert.Matches($@"^{{'world_id':'{world}','world_mode':'general_world','load_time':\d}}$", loaded)
        );
        // Values in quotes were sent as text and bare ones as whole numbers, so a changed type
        // fails as well as a changed value.
        Assert.Equal(
            [
                "FTUE draw_pattern_1 choose_pattern '6' '2'",
                "FTUE join_world_1 color_panel '2' '2'",
                "FTUE draw_pattern_1 show_tutorial '6' '3'",
                "FTUE draw_pattern_1 hide_tutorial '6' '3'",
                "FTUE draw_pattern_1 place_pixel '6' '4'",
                "world_explore draw_world_100 place_pixel 100 100",
                "FTUE draw_pattern_1 finish_50_of_pattern '6' '5'",
                "FTUE draw_pattern_1 finish_pattern '6' '6'",
                "FTUE create_world_1 create_world '1' seconds",
            ],
            Progression(player)
        );
        var screens = player.Reported("screen_view");
        // Only these screens are checked, each for exactly one view. Others may appear among the
        // records.
        Assert.All(
            "bootstrap gdpr Pattern_Server_Draw pattern_draw PatternCompleteDialog User_server world_list Own_Server_Draw world_draw WorldControlDialog Chat".Split(),
            milestone => Assert.Single(screens, $"{{'screen_name':'{milestone}'}}")
        );

        static string Tap(string rest) => $"{{'button_name':{rest}}}";
    }

    [Fact]
    public void A_player_who_signed_out_is_not_reported_until_they_consent_again()
    {
        using var player = Player.AtMenu();
        // Records of the first session stay on disk, so later checks look only at what comes after
        // this count.
        var before = player.Records().Count;
        player.Do(() =>
        {
            // Erasing the data takes the consent with it, and the reboot then has to ask for it
            // again.
            GameData.EraseAll();
            TilvarFacade.Send(CommandName.REBOOT);
        });
        player.Wait<ConsentPanel>();
        Assert.Equal(before, player.Records().Count);

        player.BootToMenu();
        // The id is read after the new start, so a record under the earlier player's id would fail
        // here.
        Assert.All(player.Records().Skip(before), record => Assert.Equal(UserManager.UserId, (string?)record["user"]));
        // One start was recorded for each of the two consents, and none for the time in between.
        Assert.Equal(2, player.Reported("en_bootstrap").Count);
    }

    [Fact]
    public void Each_service_gets_the_types_it_takes_and_a_failing_one_stops_only_its_event()
    {
        using var player = Player.AtMenu();
        player.Do(() =>
        {
            // The failing service stands between the other two, so the test sees what happens to
            // the one after it.
            var analytics = new AnalyticSystem([new CloudAnalytic(), new Fragile(), new ProductAnalytic()]);
            analytics.SendEvent("fragile");
            analytics.SendEvent(
                "types",
                new()
                {
                    ["int"] = 1,
                    ["long"] = 2L,
                    ["float"] = 3f,
                    ["bool"] = true,
                    ["none"] = null,
                }
            );
            // Both events were sent before this call and must still be delivered.
            analytics.Initialize();
            analytics.OnFrameUpdate();
            ((AnalyticsFiles)Device.CrashReports).ReportCrash("Boom");
        });

        // This service drops the bool and the null and keeps all three number types.
        Assert.Equal(["{'int':1,'long':2,'float':3.0}"], player.Reported("types"));
        // Here the long arrives as text and the bool is kept, while the null is dropped again.
        // That "types" arrives at all shows that the earlier failure did not stop later events.
        Assert.Equal(
            ["{'int':1,'long':'2','float':3.0,'bool':true}"],
            player.Reported("types", AnalyticsFiles.ProductFile)
        );
        // The exception ended the delivery of "fragile" before it reached this last service.
        Assert.Empty(player.Reported("fragile", AnalyticsFiles.ProductFile));
        Assert.Equal([$"{{'user_id':'{UserManager.UserId}'}}"], player.Reported("Boom", AnalyticsFiles.CrashFile));
    }

    [Fact]
    public void Counters_report_each_threshold_once_and_placed_patterns_reach_the_server()
    {
        using var player = Player.AtMenu();
        player.JoinWorld(player.FeaturedWorld("Meadow Town"));
        var world = TileManager.Required.EventBroker;
        player.Do(() =>
        {
            // The totals run 0, 99, 1001, 1002, 10000, 10001. The 100 is jumped over inside a
            // batch and 10000 is met exactly. Both are reported once, with the threshold as the
            // value and not the total, and the pixel after each brings no repeat.
            Array.ForEach([0, 99, 902, 1, 8998, 1], pixels => world.Publish(new PixelsDrewEvent(pixels)));
            // 101 messages pass 10 and 100 and go one beyond, which must not be reported again.
            for (var message = 0; message < 101; message++)
                world.Publish(new ChatSentEvent("world"));
            for (var pattern = 0; pattern < 6; pattern++)
            {
                // No pattern is really painted here, so the test raises the count itself before it
                // announces each one. The first and the fifth are reported, the sixth is not.
                GameData.Get<PatternGameData>().TotalDrawCount++;
                GameEventBroker.Instance.Publish(new Worlds.PatternCompletedEvent("owl"));
            }
            // The world was already joined once above, so this second join is reported with the
            // value 2 and without another first-join record.
            world.Publish(new UserJoinWorldEvent());
            world.Publish(new PatternAddedEvent("owl"));
        });

        Assert.Equal(
            [
                "FTUE join_world_1 join_world '2' seconds",
                "FTUE join_world join_world '2' 1",
                "FTUE draw_pattern_1 place_pixel '6' '4'",
                "world_explore draw_world_100 place_pixel 100 100",
                "world_explore draw_world_10000 place_pixel 10000 10000",
                "world_explore chat_world_10 chat_world 10 10",
                "world_explore chat_world_100 chat_world 100 100",
                "FTUE draw_pattern_1 finish_pattern '6' '6'",
                "Pattern_Draw draw_pattern_5 finish_pattern '5' 'owl'",
                "FTUE join_world join_world '2' 2",
            ],
            Progression(player)
        );
        Assert.Equal(6, GameData.Get<StatisticUserData>().PatternDrawCount["owl"]);
        // Six completions and one added pattern lead to a single message, so completing a pattern
        // does not send it.
        Assert.Single(player.Traffic.Sent, MessageConstant.TRACK_PATTERN);
    }

    /// <summary>
    /// Keeps the order in which the records were written. Json.NET also reads the single quotes
    /// that Reported returns.
    /// </summary>
    private static IEnumerable<string> Progression(Player player) =>
        player
            .Reported("progression_update")
            .Select(JObject.Parse)
            .Select(row =>
                $"{row["scenario"]} {row["object"]} {row["action"]} {Typed(row["final_value"]!)} {Typed(row["current_value"]!)}"
            );

    /// <summary>
    /// Durations differ from run to run, so a float is replaced by a fixed word. The quotes around
    /// text keep '5' apart from 5.
    /// </summary>
    private static string Typed(JToken value) =>
        value.Type switch
        {
            JTokenType.String => $"'{value}'",
            JTokenType.Float => "seconds",
            _ => $"{value}",
        };

    /// <summary>
    /// The assertion throws for the one event name and lets the others pass, which makes this a
    /// service that fails now and then.
    /// </summary>
    private sealed class Fragile : BaseAnalytic
    {
        public override void SendEvent(string eventName, Dictionary<string, object?> parameters) =>
            Assert.NotEqual("fragile", eventName);
    }
}
