/*
 * Follows a world's picture and timelapse from the dialogs of the world info to the saved file and
 * the shared page. A bot paints a known canvas, and the pictures are then compared with it pixel
 * by pixel, while saved and shared videos are compared byte for byte. Other tests replace or delay
 * the server's answers to check how often the game asks, how long it waits and when it gives up.
 * Game time is moved on by the player, so the order of passing time and changing the server
 * matters throughout.
 */
using System.Text.RegularExpressions;
using Tilvar.Bots;
using Tilvar.Desktop.Outside;
using Tilvar.Game.Lobby.Media;
using Tilvar.Game.Lobby.Timelapse;
using Tilvar.Game.Ui.Dialogs;
using Tilvar.Game.World;
using Tilvar.Platform.Outside;
using Tilvar.Platform.Realtime;
using Tilvar.Playtest;
using Tilvar.Protocol;
using Tilvar.Protocol.Worlds;
using Tilvar.Server;

namespace Tilvar.Game.Tests.Lobby;

public sealed class WorldMediaTests
{
    /// <summary>
    /// An id has to fit into one segment of a URL path. In the second case the space becomes %20, ?
    /// becomes %3F, # becomes %23 and : becomes %3A. Ids that could leave the segment, such as
    /// those with a slash, a backslash or two dots, give null instead of an escaped text, and so do
    /// a line break and an empty id.
    /// </summary>
    [Theory]
    [InlineData("world_7-a", "world_7-a")]
    [InlineData("a b?c#d:e", "a%20b%3Fc%23d%3Ae")]
    [InlineData("..", null)]
    [InlineData("a/../b", null)]
    [InlineData(@"a\b", null)]
    [InlineData("a\n", null)]
    [InlineData("", null)]
    public void AWorldsIdIsOneEscapedSegment(string worldId, string? segment) =>
        Assert.Equal(segment, WorldMedia.Segment(worldId));

    [Fact]
    public void TheSavedPictureEqualsTheCanvasAndItsLinkShowsIt()
    {
        using var player = Player.AtMenu();
        var world = PaintWorld(player);
        player.Tap("World info");
        // With the answers held back the dialog stays in its waiting state long enough for the
        // text to be seen. Leaving the block lets the picture arrive.
        using (player.Traffic.HoldAnswers())
        {
            player.Tap("Image");
            player.Wait("creating image... (2s)");
        }
        player.Tap("Save");
        player.Wait("World image saved to gallery");
        var file = Assert.Single(player.Desktop.Pictures);
        var folder = Path.GetDirectoryName(file)!;
        AssertKeepsWhole(folder, player.Wait<Label>(label => label.Text.Contains("saved to gallery")).Lines);
        player.Tap("Ok");

        Assert.EndsWith(Path.Combine("Tilvar Games", $"{world.world_id}.png"), file);
        AssertShowsCanvas(player, Texture.Decode(File.ReadAllBytes(file)));
        var dialog = player.Wait<WorldImageDialog>();
        player.Tap("Share");
        var toast = player.Wait<Toast>().ScreenBounds;
        // The toast must not cover a button of the dialog, or the player could not tap it while
        // the toast is shown.
        Assert.All(dialog.Descendants().OfType<Button>(), button => Assert.False(toast.Overlaps(button.ScreenBounds)));
        AssertShowsCanvas(player, Texture.Decode(FetchFromSharedPage(player, "img")));
    }

    [Theory]
    [InlineData(WorldVisibility.PUBLIC)]
    [InlineData(WorldVisibility.PRIVATE)]
    public void TheTimelapseIsMadePlayedSteeredSavedAndShared(string visibility)
    {
        using var player = Player.AtMenu();
        var world = PaintWorld(player, visibility);
        player.Tap("World info");
        // The server makes so small a video between two questions.
        var eighth = new GetTimelapseResponse { process = 0.125f };
        using (
            player.Traffic.ReplaceAnswers(
                MessageConstant.GET_TIMELAPSE_VIDEO,
                MessageCode.TIMELAPSE_RESPONSE_WAITING,
                eighth
            )
        )
        {
            player.Tap("Timelapse");
            player.Wait("creating timelapse video...\n12%");
            // More questions are asked in these three seconds and get the same answer, so the text
            // must neither jump nor vanish.
            player.Pass(3);
            Assert.True(player.Sees("creating timelapse video...\n12%"));
        }
        // The replaced answers ended with the block above, so the real video can now arrive and
        // start to play.
        player.Tap("Pause");
        var (slider, well) = (player.Wait<SliderHandleSeek>(), player.Wait<PictureWell>());
        // Measures how far the slider moves while the given game time passes, as a part of the
        // whole video: from 0.2 to 0.3 gives 0.1.
        float Progress(double seconds)
        {
            var before = slider.Value;
            player.Pass(seconds);
            return slider.Value - before;
        }
        player.Frame();
        Assert.Equal(0, Progress(1));

        player.Tap("Play");
        var normal = Progress(0.4);
        player.Tap("1x");
        // The tap on 1x should double the speed. If 0.4 seconds moved the slider by 0.1 before,
        // they must now move it by 0.16 to 0.24; the margin allows for steps of whole frames.
        Assert.InRange(Progress(0.4) / normal, 1.6, 2.4);
        // The button turns back to Play at the end of the video, where the slider stands at 1 and
        // the picture is the finished canvas.
        player.Wait("Play");
        player.Frame();
        Assert.Equal(1, slider.Value);
        AssertShowsCanvas(player, well.Picture);

        // Encoded before the seek, so that the later comparison has the bytes of the last picture
        // even if the well reuses its texture.
        var end = well.Picture!.EncodePng();
        player.Click(slider.ScreenBounds.Center);
        player.Pass(0.2);
        Assert.Equal(0.5, slider.Value, 0.05);
        Assert.NotEqual(end, well.Picture.EncodePng());

        player.Tap("Share");
        player.Tap("Save video");
        player.Wait("Timelapse video saved to gallery");
        var file = Assert.Single(player.Desktop.Pictures);
        AssertKeepsWhole(
            Path.GetDirectoryName(file)!,
            player.Wait<Label>(label => label.Text.Contains("saved to gallery")).Lines
        );
        player.Tap("Ok");
        Assert.EndsWith($"{world.world_id}.mp4", file);
        player.Tap("Share link");
        Assert.Equal(File.ReadAllBytes(file), FetchFromSharedPage(player, "video"));
    }

    // The server converts the video before it sends the first byte, which may take longer than a silent server is
    // waited for.
    [Fact]
    public void ATimelapseThatTheServerTakesLongToConvertIsStillSaved()
    {
        // The stand-in for ffmpeg is a shell script.
        if (OperatingSystem.IsWindows())
            return;
        // Path of a flag file that does not exist yet. The script below waits for it, so the test
        // decides when the conversion ends.
        var converted = Path.Combine(Directory.CreateTempSubdirectory("tilvar-").FullName, "converted");
        var ffmpeg = converted + ".sh";
        // The loop finds the input as the argument after -i and the output as the last one. With
        // the arguments -i in.mp4 out.mp4, video becomes in.mp4 and last ends as out.mp4, so the
        // input is copied to the output unchanged.
        File.WriteAllText(
            ffmpeg,
            $"""
            #!/bin/sh
            while [ ! -e '{converted}' ]; do sleep 0.05; done
            for each; do [ "$last" = -i ] && video=$each; last=$each; done
            cp "$video" "$last"
            """
        );
        // A newly written text file is not executable, and the server could not start the script
        // without this.
        File.SetUnixFileMode(ffmpeg, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        using var player = Player.AtMenu(new() { ServerSettings = new() { Ffmpeg = ffmpeg } });
        // Unwatched, the download lets the game's clock run on while it waits.
        var (url, fingerprint) = (player.Server.Address.Url, player.Server.Address.Fingerprint);
        player.Restart(options =>
            options with
            {
                BeforeStart = () =>
                    Device.Http = player.Engine.Root.Own(
                        new WebHttp(new ServerTrust(url, fingerprint).CreateHandler(), url, Device.DataFolder)
                    ),
            }
        );
        player.BootToMenu();
        PaintWorld(player);
        player.Tap("World info");
        player.Tap("Timelapse");
        player.Tap("Pause");
        player.Tap("Share");
        player.Tap("Save video");
        // Five seconds more than the limit for a silent server pass before the flag file is
        // written. A download that kept to that limit would have failed by then.
        player.Pass(WebHttp.Silence.TotalSeconds + 5);
        File.WriteAllText(converted, "");
        player.Wait("Timelapse video saved to gallery");
        Directory.Delete(Path.GetDirectoryName(converted)!, recursive: true);
    }

    [Theory]
    [InlineData(MessageCode.TIMELAPSE_RESPONSE_WAITING)]
    [InlineData(999)]
    public void ATimelapseIsAskedForEveryTwoSecondsUntilItsDialogCloses(int code)
    {
        using var player = Player.AtMenu();
        player.EnterFromMyWorlds(player.MakeWorld());
        int Asked() => player.Traffic.Sent.Count(api => api == MessageConstant.GET_TIMELAPSE_VIDEO);
        using var unfinished = player.Traffic.ReplaceAnswers(MessageConstant.GET_TIMELAPSE_VIDEO, code);

        player.Tap("World info");
        player.Tap("Timelapse");
        player.WaitUntil(() => Asked() == 2);
        // The second question has just been sent, so 1.9 seconds later there must be no third; it
        // comes soon after, at two seconds.
        player.Pass(1.9);
        Assert.Equal(2, Asked());
        player.WaitUntil(() => Asked() == 3);

        player.Key(Key.Escape);
        // Five seconds would have room for two more questions, so an unchanged count shows that
        // closing the dialog stopped them.
        player.Pass(5);
        Assert.Equal(3, Asked());
    }

    // A reader elsewhere holds the only place, on a video larger than the system's buffers, so the game's download is
    // told to come back.
    [Fact]
    public void ATimelapseThatTheServerIsTooBusyToSendIsFetchedWhenItSaysToAskAgain()
    {
        var settings = new ServerSettings { Ffmpeg = "no-such-program", VideoDownloads = 1 };
        using var player = Player.AtMenu(new() { ServerSettings = settings });
        var world = player.EnterFromMyWorlds(player.MakeWorld(size: 1024));
        var painter = player.Server.AddBot();
        player.Await(() => painter.Service.Ask<WorldInfo>(MessageConstant.GET_WORLD_INFO_BY_CODE, world.invite_code));
        player.Await(() => painter.BecomeMember(world));
        var room = player.Await(() => painter.Enter(world));
        // The fixed seed gives the same strokes on each run. A world of 1024 by 1024 has 8 by 8
        // tiles of 128 pixels, hence 64 tiles, and scattered pixels in colours 1 to 15 compress
        // badly, which keeps the video large.
        var random = new Random(3);
        for (var tile = 0; tile < 64; tile++)
        {
            var pixels = Enumerable.Range(0, 500).Select(_ => random.Next(128 * 128)).ToList();
            player.Await(() => room.Draw(painter.Stroke(tile, random.Next(1, 16), pixels)));
        }
        // So large a video takes a while to make on a busy machine.
        var request = GetTimelapseVideoRequest.Create(world.world_id);
        // The video has to be ready before the slow reader asks for it, since the reader needs a
        // successful answer to take the place.
        player.Await(async () =>
        {
            while (
                (await room.Send(MessageConstant.GET_TIMELAPSE_VIDEO, request)).code
                != MessageCode.TIMELAPSE_RESPONSE_READY
            )
                await Task.Delay(100);
        });
        var address = $"/timelapse/{world.world_id}/timelapse.mp4";
        var holder = player.Await(() => SlowReader.Ask(player.Server.Address.Url, address, "127.0.9.1"));
        // Confirms that the reader holds the one download place before the game asks for the same
        // video.
        Assert.Equal(200, holder.Status);

        player.Tap("World info");
        player.Tap("Timelapse");
        player.Pass(5);
        Assert.False(player.Sees("Error when creating timelapse video"));
        // Closing the reader frees the place, and the game's next attempt can then fetch the video
        // and play it.
        player.Await(() => holder.DisposeAsync().AsTask());
        player.WaitUntil(() => player.Sees("Pause"), seconds: 60);

        // Asked again a few times, it gives up.
        player.Key(Key.Escape);
        player.Gone<WorldTimelapseDialog>();
        holder = player.Await(() => SlowReader.Ask(player.Server.Address.Url, address, "127.0.9.1"));
        player.Do(() => DialogSystem.Instance.Show<WorldTimelapseDialog>(world.world_id));
        // The game is still trying after 40 seconds, and the error comes later, so giving up is
        // not mistaken for a failure at the first refusal.
        player.Pass(40);
        Assert.False(player.Sees("Error when creating timelapse video"));
        player.Wait("Error when creating timelapse video");
        player.Tap("Ok");
        Assert.True(player.Sees("The video could not be played.\nTry again in a while."));
        player.Await(() => holder.DisposeAsync().AsTask());
    }

    [Fact]
    public void AnUnsafeIdOrALostConnectionLeavesNoOverlay()
    {
        using var player = Player.AtMenu();
        var world = player.OpenOwnWorld();
        int Asked() => player.Traffic.Sent.Count(api => api == MessageConstant.GET_TIMELAPSE_VIDEO);

        player.Do(() => DialogSystem.Instance.Show<WorldTimelapseDialog>("../manifest"));
        player.Wait("Error when creating timelapse video");
        // The id is turned down before anything is sent. This count has to be taken before the
        // dialog is opened for a real world, which does ask.
        Assert.Equal(0, Asked());
        player.Tap("Ok");
        player.Tap("Close");
        player.Gone<WorldTimelapseDialog>();

        // Every request now fails at once, with a code that is none of the three.
        player.Do(() => TileManager.Required.Network!.Disconnect());
        player.Do(() => DialogSystem.Instance.Show<WorldTimelapseDialog>(world.world_id));
        player.Pass(5);
        // A failed question is no reason to give up: the dialog stays at 0% and can still be
        // closed.
        Assert.True(player.Sees("creating timelapse video...\n0%"));
        player.Tap("Close");
        player.Gone<WorldTimelapseDialog>();

        player.Do(() => DialogSystem.Instance.Show<WorldImageDialog>(world.world_id));
        // Unlike the timelapse, the picture reports the lost connection at once, and the overlay
        // must go with it.
        player.Wait("Error when creating world image");
        player.Gone<ProcessingDialog>();
    }

    /// <summary>
    /// Enters a new world and has a bot paint it. Pixels count along the rows of a 128 wide canvas:
    /// the first stroke fills rows 0 to 4 and 60 pixels of row 5, and the second starts at 9000,
    /// which is column 40 of row 70. Waiting for that pixel makes sure that the game has received
    /// the later stroke before a test compares pictures.
    /// </summary>
    private static WorldInfo PaintWorld(Player player, string visibility = WorldVisibility.PUBLIC)
    {
        var world = player.EnterFromMyWorlds(player.MakeWorld(visibility: visibility));
        var painter = player.Server.AddBot();
        player.Await(() => painter.Service.Ask<WorldInfo>(MessageConstant.GET_WORLD_INFO_BY_CODE, world.invite_code));
        player.Await(() => painter.BecomeMember(world));
        player.PaintAs(painter, world, 5, Enumerable.Range(0, 700));
        player.PaintAs(painter, world, 13, Enumerable.Range(9000, 333));
        player.WaitUntil(() => player.ColorAt(9000 % 128, 9000 / 128) == 13);
        return world;
    }

    // The folder starts a line, and goes on to another only after a slash.
    private static void AssertKeepsWhole(string folder, IReadOnlyList<string> lines)
    {
        // Finds the line where the folder begins, with non-breaking spaces read as plain ones. For
        // /home/ann/Tilvar Games the lines may be /home/ann/ and Tilvar Games: joined they give
        // the folder, and the first ends in a slash. As the joined text must equal the folder,
        // nothing may follow it in the label.
        var start = lines.ToList().FindIndex(line => folder.StartsWith(line.Replace('\u00A0', ' ')));
        var shown = lines.Skip(Math.Max(0, start)).Select(line => line.Replace('\u00A0', ' ')).ToList();
        Assert.Equal(folder, string.Concat(shown));
        Assert.All(shown.SkipLast(1), line => Assert.EndsWith("/", line));
    }

    private static void AssertShowsCanvas(Player player, Texture? picture)
    {
        Assert.Equal((128, 128), (picture!.Width, picture.Height));
        var colors = TileManager.Required.Colors;
        // Colours are compared as hex texts, so a failure names the two colours that differ.
        for (var y = 0; y < 128; y++)
        for (var x = 0; x < 128; x++)
            Assert.Equal(colors[player.ColorAt(x, y)].ToHex(), picture.GetPixel(x, y).ToHex());
    }

    /// <summary>
    /// Reads the link that sharing left on the clipboard, so Share or Share link has to be tapped
    /// first. The src of the given element is resolved against the page's own address, which lets
    /// the page use a relative one.
    /// </summary>
    private static byte[] FetchFromSharedPage(Player player, string element)
    {
        var link = new Uri(player.Clipboard);
        var page = player.Await(() => Device.Http.Get($"{link}")).Text;
        var source = Regex.Match(page, $"<{element} src=\"([^\"]+)\"").Groups[1].Value;
        return player.Await(() => Device.Http.Get($"{new Uri(link, source)}")).Bytes;
    }
}
