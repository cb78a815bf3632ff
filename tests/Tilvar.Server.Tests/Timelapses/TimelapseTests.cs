/*
 * Tests the timelapse videos that a server makes of a world and serves over HTTP: what they show,
 * who may fetch them, and how many downloads may run at once. The usual path is to paint through a
 * world's room, call Await until the video is ready, and fetch it from Address. For the bounds,
 * LargeVideo makes a file too big for the system's buffers, and SlowReader keeps a download of it
 * open while other requests compete for a place. The server judges slow readers by the test clock,
 * so those tests must advance it, whereas the patience tokens run on real time.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Http.Headers;
using System.Net.Security;
using System.Net.Sockets;
using System.Text;
using System.Text.RegularExpressions;
using SkiaSharp;
using Tilvar.Content;
using Tilvar.Protocol.Video;
using Tilvar.Protocol.Worlds;

namespace Tilvar.Server.Tests.Timelapses;

public class TimelapseTests
{
    /// <summary>Set by <c>.ci/run</c>, which installs ffmpeg. Elsewhere the file is probed only where it is installed.</summary>
    private static bool MustProbe => Environment.GetEnvironmentVariable("TILVAR_TEST_FFMPEG") is "1";

    /// <summary>
    /// Searches the folders of PATH instead of trying to run the program, so a missing one is no
    /// error.
    /// </summary>
    private static bool HasFfprobe =>
        (Environment.GetEnvironmentVariable("PATH") ?? "")
            .Split(Path.PathSeparator)
            .Any(folder => File.Exists(Path.Combine(folder, OperatingSystem.IsWindows() ? "ffprobe.exe" : "ffprobe")));

    [Fact]
    public async Task The_video_is_a_real_mp4_that_ends_on_the_world_as_it_stands()
    {
        await using var test = await TestServer.Start();
        var ann = await test.Player();
        var world = await ann.MakeWorld();
        var room = await ann.JoinWorld(world.world_id!);
        await room.Send(DRAW_PIXELS, ann.Stroke(0, 5, Enumerable.Range(0, 700)));
        await room.Send(DRAW_PIXELS, ann.Stroke(1, 13, Enumerable.Range(9000, 333)));
        // Repaints pixels 1 to 3 of the first stroke, so the last frame must show 7 there and not
        // 5.
        await room.Send(DRAW_PIXELS, ann.Stroke(0, 7, 1, 2, 3));

        Assert.Equal(407, await Await(room, world));
        var file = Path.Combine(test.Folder, "played.mp4");
        File.WriteAllBytes(file, await ann.Http.GetByteArrayAsync(Address(world)));

        var movie = PngMovie.Read(File.ReadAllBytes(file));
        byte[][] tiles = [(await room.FetchTile(0)).raw!, (await room.FetchTile(1)).raw!];
        using var last = SKBitmap.Decode(movie.Frames[^1].Span);
        // Tiles count their rows from the bottom and the picture from the top. For x = 130 and y =
        // 2, the color is at index 2 + 2 * 128 = 258 of tile 1, and the pixel is at (130, 253).
        // The mask drops the alpha byte.
        for (var y = 0; y < 128; y++)
        for (var x = 0; x < 256; x++)
            Assert.Equal(
                PaintColors.Rgb[tiles[x / 128][x % 128 + y * 128]],
                (uint)last.GetPixel(x, 255 - y) & 0xFFFFFF
            );
        Assert.Equal((256, 256, 151), (movie.Width, movie.Height, movie.Frames.Count));

        // A file cut short by 20 bytes must be rejected, which gives the successful read above its
        // worth as a check.
        Assert.Throws<InvalidDataException>(() => PngMovie.Read(File.ReadAllBytes(file).AsMemory(..^20)));

        // Where probing is required, a missing ffprobe makes the test fail below instead of ending
        // it early as passed.
        if (!MustProbe && !HasFfprobe)
            return;
        Assert.Equal("png,256,256,151", await Probe(file));
        // The download address gives a converted video, larger and in another codec, when ffmpeg
        // is there.
        File.WriteAllBytes(file, await ann.Http.GetByteArrayAsync($"/dtwv/{world.world_id}"));
        Assert.StartsWith("h264,1024,1024,", await Probe(file));
    }

    [Fact]
    public async Task A_world_that_keeps_changing_still_gives_a_video_to_whoever_waited()
    {
        // With no program to convert it, the download address gives the same bytes as the video
        // itself, as the last assertion checks.
        await using var test = await TestServer.Start(new() { Ffmpeg = "no-such-program" });
        var (ann, guest) = (await test.Player(), await test.Player());
        var world = await ann.MakeWorld();
        var room = await ann.JoinWorld(world.world_id!);
        async Task<HttpStatusCode> Head() =>
            (await ann.Http.SendAsync(new(HttpMethod.Head, Address(world)))).StatusCode;

        Assert.Equal(405, await Await(await guest.JoinWorld(world.world_id!), world));
        // The guest was turned away, and asking must not have started a video either.
        Assert.Equal(HttpStatusCode.NotFound, await Head());
        Assert.Equal(407, await Await(room, world));
        Assert.Equal(HttpStatusCode.OK, await Head());

        var color = 0;
        // The color flips between 1 and 0, so each call really changes pixel 0 and makes the video
        // out of date.
        Task Change() => room.Send(DRAW_PIXELS, ann.Stroke(0, color ^= 1, 0));
        await Change();
        Assert.Equal(HttpStatusCode.NotFound, await Head());
        // Change runs after each answer that says to wait, so the world has moved on whenever the
        // video is asked for again. The wait must end all the same.
        Assert.Equal(407, await Await(room, world, Change));
        Assert.Equal(
            await ann.Http.GetByteArrayAsync(Address(world)),
            await ann.Http.GetByteArrayAsync($"/dtwv/{world.world_id}")
        );
    }

    [Theory]
    [InlineData(WorldVisibility.PRIVATE)]
    [InlineData(WorldVisibility.REQUEST)]
    public async Task A_video_that_is_not_public_goes_only_to_a_device_that_may_watch_it_and_to_its_share_page(
        string visibility
    )
    {
        await using var test = await TestServer.Start(new() { Ffmpeg = "no-such-program" });
        var (ann, kicked, stranger) = (await test.Player(), await test.Player(), await test.Player());
        var world = await ann.MakeWorld();
        await kicked.BecomeMember(world);
        var room = await ann.Enter(world);
        // Kicked after joining, so that a device which was once allowed to watch is tested as
        // well.
        await room.Send(KICK_MEMBER, KickMemberRequest.Create(ann.UserId, [kicked.UserId]));
        await ann.Service.Send(
            SET_WORLD_VISIBILITY,
            SetWorldVisibilityRequest.Create(ann.UserId, world.world_id, visibility)
        );
        Assert.Equal(407, await Await(room, world));
        var page = await stranger.Http.GetStringAsync($"/share_timelapse/{world.invite_code}");
        // The address stands in an HTML attribute, so it must be decoded before it can be
        // requested.
        var shared = WebUtility.HtmlDecode(Regex.Match(page, "<video src=\"([^\"]+)\"").Groups[1].Value);
        // All requests go through the stranger's client, so the key in the header is all that
        // tells the holders apart.
        async Task<HttpStatusCode> Fetch(HttpMethod method, string address, Bot? holder)
        {
            using var request = new HttpRequestMessage(method, address);
            if (holder is not null)
                request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", holder.DeviceKey);
            return (await stranger.Http.SendAsync(request)).StatusCode;
        }

        // Three addresses, two methods and three holders make 18 refusals. The last address
        // carries a made-up code, which must not open the video.
        foreach (var address in new[] { Address(world), $"/dtwv/{world.world_id}", $"/dtwv/{world.world_id}?code=1" })
        foreach (var method in new[] { HttpMethod.Get, HttpMethod.Head })
        foreach (var holder in new[] { null, stranger, kicked })
            Assert.Equal(HttpStatusCode.Forbidden, await Fetch(method, address, holder));
        Assert.Equal(HttpStatusCode.OK, await Fetch(HttpMethod.Head, Address(world), ann));
        Assert.Equal(HttpStatusCode.OK, await Fetch(HttpMethod.Get, $"/dtwv/{world.world_id}", ann));
        Assert.Equal(HttpStatusCode.OK, await Fetch(HttpMethod.Get, shared, null));
    }

    [Fact]
    public async Task Downloads_past_the_bound_are_answered_503_while_the_rest_of_the_server_goes_on()
    {
        await using var test = await TestServer.Start(new() { Ffmpeg = "no-such-program", VideoDownloads = 2 });
        var ann = await test.Player();
        var (world, room, video) = await LargeVideo(ann);

        var (first, second) = (
            await SlowReader.Ask(test.Server.Url, Address(world)),
            await SlowReader.Ask(test.Server.Url, Address(world))
        );
        Assert.Equal((200, 200), (first.Status, second.Status));
        await using (var past = await SlowReader.Ask(test.Server.Url, Address(world)))
            Assert.Equal(503, past.Status);
        // The download address draws on the same two places, so it is refused as well.
        var download = await ann.Http.GetAsync($"/dtwv/{world.world_id}");
        Assert.Equal(HttpStatusCode.ServiceUnavailable, download.StatusCode);

        // Requests that send no video need no place: asking for headers, the share page and
        // painting all go on.
        Assert.Equal(HttpStatusCode.OK, (await ann.Http.SendAsync(new(HttpMethod.Head, Address(world)))).StatusCode);
        Assert.Contains("<video", await ann.Http.GetStringAsync($"/share_timelapse/{world.invite_code}"));
        Assert.Empty((await room.Draw(ann.Stroke(0, 9, 77))).failured_pixels!);

        await first.DisposeAsync();
        using var patience = new CancellationTokenSource(TimeSpan.FromMinutes(5));
        // The server may notice the closed connection only after a while, so the request is
        // repeated until the place is free. The token ends the wait with an exception.
        while ((download = await ann.Http.GetAsync(Address(world))).StatusCode != HttpStatusCode.OK)
            await Task.Delay(50, patience.Token);
        Assert.Equal(video, await download.Content.ReadAsByteArrayAsync());
        await second.DisposeAsync();
    }

    // The system's buffers take megabytes at once, which would let a reader who then takes nothing keep its file.
    [Fact]
    public async Task A_reader_who_stops_taking_the_video_gives_its_place_back()
    {
        await using var test = await TestServer.Start(new() { Ffmpeg = "no-such-program", VideoDownloads = 1 });
        var ann = await test.Player();
        var (world, _, video) = await LargeVideo(ann);
        await using var stopped = await SlowReader.Ask(test.Server.Url, Address(world));
        Assert.Equal(200, stopped.Status);

        using var patience = new CancellationTokenSource(TimeSpan.FromSeconds(30));
        HttpResponseMessage download;
        while ((download = await ann.Http.GetAsync(Address(world))).StatusCode != HttpStatusCode.OK)
        {
            // The server's clock stands still by itself, so without this step the stopped reader
            // would keep the only place. The short real delay lets the server act on the new time.
            test.Clock.Advance(TimeSpan.FromMinutes(5));
            await Task.Delay(50, patience.Token);
        }
        Assert.Equal(video, await download.Content.ReadAsByteArrayAsync());

        // A player who seeks asks for a part.
        var part = new HttpRequestMessage(HttpMethod.Get, Address(world)) { Headers = { Range = new(100, 199) } };
        var answer = await ann.Http.SendAsync(part);
        Assert.Equal(HttpStatusCode.PartialContent, answer.StatusCode);
        // An HTTP range includes its last byte and a C# range does not, so 100 to 199 and 100..200
        // are the same 100 bytes.
        Assert.Equal(video[100..200], await answer.Content.ReadAsByteArrayAsync());
    }

    // On the default settings, so that a default without a bound fails it.
    [Fact]
    public async Task One_address_holds_only_its_share_of_the_downloads_and_those_past_a_bound_are_told_to_ask_again()
    {
        await using var test = await TestServer.Start(new() { Ffmpeg = "no-such-program" });
        var ann = await test.Player();
        var (world, _, video) = await LargeVideo(ann);
        // A private video is fetched with a key, which must neither suffer from another address's
        // full share nor get past the full total.
        var secret = await ann.MakeWorld(visibility: WorldVisibility.PRIVATE);
        var secretRoom = await ann.Enter(secret);
        await secretRoom.Send(DRAW_PIXELS, ann.Stroke(0, 5, 1, 2, 3));
        Assert.Equal(407, await Await(secretRoom, secret));
        var readers = new List<SlowReader>();
        async Task<int> Hold(string from)
        {
            // Readers stay in the list because disposing one would give its place back.
            readers.Add(await SlowReader.Ask(test.Server.Url, Address(world), from));
            return readers[^1].Status;
        }
        async Task<HttpStatusCode> Fetch(string address)
        {
            using var request = new HttpRequestMessage(HttpMethod.Get, address);
            request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", ann.DeviceKey);
            using var answer = await ann.Http.SendAsync(request);
            return answer.StatusCode;
        }

        try
        {
            var shared = new List<int>();
            // Four places are one address's share, so the fifth request is refused while the
            // server still has room.
            for (var place = 0; place < 5; place++)
                shared.Add(await Hold("127.0.9.1"));
            Assert.Equal([200, 200, 200, 200, 503], shared);
            Assert.Matches("\r\nRetry-After: [1-9][0-9]?\r\n", readers[^1].Head);
            // The bot comes from another address, so the full share of the first does not touch
            // it. These downloads finish and leave the count of held places as it was.
            Assert.Equal(video, await ann.Http.GetByteArrayAsync(Address(world)));
            Assert.Equal(video, await ann.Http.GetByteArrayAsync($"/dtwv/{world.world_id}"));
            Assert.Equal(HttpStatusCode.OK, await Fetch(Address(secret)));

            // 64 in all, from 16 addresses.
            for (var address = 2; address <= 16; address++)
            for (var place = 0; place < 4; place++)
                Assert.Equal(200, await Hold($"127.0.9.{address}"));
            // This address holds nothing yet, so it is the total that refuses it: 4 + 15 * 4 = 64.
            Assert.Equal(503, await Hold("127.0.9.17"));
            using var refused = await ann.Http.GetAsync(Address(world));
            Assert.Equal(HttpStatusCode.ServiceUnavailable, refused.StatusCode);
            Assert.NotNull(refused.Headers.RetryAfter?.Delta);
            Assert.Equal(HttpStatusCode.ServiceUnavailable, await Fetch(Address(secret)));
            Assert.Equal(
                HttpStatusCode.OK,
                (await ann.Http.SendAsync(new(HttpMethod.Head, Address(world)))).StatusCode
            );
        }
        finally
        {
            // Runs after a failed assertion too, so that no download is left open when the server
            // is disposed.
            foreach (var reader in readers)
                await reader.DisposeAsync();
        }
    }

    // What the system's buffers hold goes out long after the file was read, so the reader is judged by what leaves.
    [Theory]
    [InlineData(1024, true)]
    [InlineData(256, false)]
    public async Task A_reader_keeps_its_place_while_it_takes_at_least_half_a_KiB_a_second(int pace, bool kept)
    {
        await using var test = await TestServer.Start(new() { Ffmpeg = "no-such-program", VideoDownloads = 1 });
        var ann = await test.Player();
        var (world, _, _) = await LargeVideo(ann);
        await using var reader = await SlowReader.Ask(test.Server.Url, Address(world));
        Assert.Equal(200, reader.Status);

        var held = new List<bool>();
        // Stops at the first step where the place was lost. The longest run is 40 steps of 30
        // seconds, or 20 minutes.
        for (var step = 0; step < 40 && held is [] or [.., true]; step++)
        {
            // The bytes of 30 seconds are taken just before the clock moves by as much, which
            // makes pace a number of bytes per second.
            var going = await reader.Take(pace * 30);
            test.Clock.Advance(TimeSpan.FromSeconds(30));
            // Only the status is wanted, so the body is not waited for. A refusal shows that the
            // reader still has the only place.
            using var other = await ann.Http.GetAsync(Address(world), HttpCompletionOption.ResponseHeadersRead);
            held.Add(going && other.StatusCode == HttpStatusCode.ServiceUnavailable);
        }
        // Judged over five minutes, ten steps.
        var heldSteps = held.TakeWhile(place => place).Count();
        // In five minutes a pace of 256 takes 76,800 bytes, half of the 153,600 that 512 a second
        // would come to, so the place goes after about ten steps. A pace of 1024 takes 1,228,800
        // bytes in 40 steps, far less than the file holds, so the reader does not run out of
        // video.
        if (kept)
            Assert.Equal(40, heldSteps);
        else
            Assert.InRange(heldSteps, 9, 12);
    }

    private static async Task<(WorldInfo, BotRoom, byte[])> LargeVideo(Bot ann)
    {
        var world = await ann.MakeWorld(size: 1024);
        var room = await ann.JoinWorld(world.world_id!);
        // The fixed seed gives the same strokes on each run. Pixels scattered at random compress
        // badly, which is what makes the file large.
        var random = new Random(3);
        for (var tile = 0; tile < 64; tile++)
            await room.Send(
                DRAW_PIXELS,
                ann.Stroke(tile, random.Next(1, 16), Enumerable.Range(0, 500).Select(_ => random.Next(128 * 128)))
            );
        Assert.Equal(407, await Await(room, world));
        var video = await ann.Http.GetByteArrayAsync(Address(world));
        // More than the system's buffers between the server and a reader who has stopped, which may grow to 4 MiB, so
        // that each reader holds its file.
        Assert.True(video.Length > 6 << 20, $"{video.Length} bytes");
        return (world, room, video);
    }

    private static string Address(WorldInfo world) => $"/timelapse/{world.world_id}/timelapse.mp4";

    /// <summary>
    /// Asks again while the answer is 406 and returns the first other code, which is 407 once the
    /// video can be fetched. After five minutes it returns 406 instead of throwing, so the caller's
    /// assertion reports it. What is passed as meanwhile runs between two requests.
    /// </summary>
    private static async Task<int> Await(BotRoom room, WorldInfo world, Func<Task>? meanwhile = null)
    {
        using var patience = new CancellationTokenSource(TimeSpan.FromMinutes(5));
        while (true)
        {
            var reply = await room.Send(GET_TIMELAPSE_VIDEO, GetTimelapseVideoRequest.Create(world.world_id));
            if (reply.code != 406 || patience.IsCancellationRequested)
                return reply.code;
            await (meanwhile?.Invoke() ?? Task.CompletedTask);
        }
    }

    private static async Task<string> Probe(string file)
    {
        // With -count_frames the frames are really read and counted, not taken from what the file
        // claims. The output is one line such as "png,256,256,151".
        const string wanted = "stream=codec_name,width,height,nb_read_frames";
        string[] arguments = ["-v", "error", "-count_frames", "-show_entries", wanted, "-of", "csv=p=0", file];
        using var ffprobe = Process.Start(
            new ProcessStartInfo("ffprobe", arguments) { RedirectStandardOutput = true }
        )!;
        return (await ffprobe.StandardOutput.ReadToEndAsync()).Trim();
    }
}
