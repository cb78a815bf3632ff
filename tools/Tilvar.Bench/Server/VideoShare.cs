using System.Diagnostics;
using System.Net;
using System.Net.Http.Headers;
using Tilvar.Bots;
using Tilvar.Protocol;
using Tilvar.Protocol.Tiles;
using Tilvar.Protocol.Worlds;

namespace Tilvar.Bench.Server;

/// <summary>
/// One address asks for a public world's large timelapse 64 times over TLS, each with a small receive buffer, and reads
/// no more than the head of its answer. Meanwhile another address downloads the same video, and the same by
/// <c>/dtwv</c>, and the owner of a private world its own video, once a second. Prints what the one address got, and
/// what the others got and how long the first of each took.
/// </summary>
internal static class VideoShare
{
    private const int WorldSize = 1024;
    private const int Strokes = 150;
    private const int PixelsPerStroke = 1000;
    private const int Hoarders = 64;
    private const int Rounds = 10;
    private const string Hoarding = "127.0.9.1";

    public static async Task Run()
    {
        await ScratchServer.Run(async server =>
        {
            await using var owner = await server.LogIn();
            var id = await LargeVideo(owner);
            var secret = await owner.MakeWorld(visibility: WorldVisibility.PRIVATE);
            await Paint(owner, secret, 1);
            string[] addresses =
            [
                $"/timelapse/{id}/timelapse.mp4",
                $"/dtwv/{id}",
                $"/timelapse/{secret.world_id}/timelapse.mp4",
            ];
            Figures.Print("share_video_kib", (await owner.Http.GetByteArrayAsync(addresses[0])).Length >> 10);

            var hoarders = new List<SlowReader>();
            try
            {
                for (var hoarder = 0; hoarder < Hoarders; hoarder++)
                    hoarders.Add(await SlowReader.Ask(server.Url, addresses[0], Hoarding));
                Figures.Print("share_one_address_200", hoarders.Count(reader => reader.Status == 200));
                Figures.Print("share_one_address_503", hoarders.Count(reader => reader.Status == 503));

                string[] names = ["share_other_video", "share_other_dtwv", "share_owner_private"];
                var answers = names.Select(_ => new List<int>()).ToArray();
                var firstMs = new double[names.Length];
                for (var round = 0; round < Rounds; round++)
                {
                    for (var kind = 0; kind < names.Length; kind++)
                    {
                        var started = Stopwatch.GetTimestamp();
                        answers[kind].Add(await Fetch(owner, addresses[kind]));
                        if (round == 0)
                            firstMs[kind] = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
                    }
                    await Task.Delay(1000);
                }
                for (var kind = 0; kind < names.Length; kind++)
                {
                    Figures.Print($"{names[kind]}_200", answers[kind].Count(status => status == 200));
                    Figures.Print($"{names[kind]}_503", answers[kind].Count(status => status == 503));
                    Figures.Print($"{names[kind]}_first_ms", firstMs[kind]);
                }
            }
            finally
            {
                foreach (var reader in hoarders)
                    await reader.DisposeAsync();
            }
        });
    }

    /// <summary>A public world whose timelapse is some 20 MB, by its id.</summary>
    public static async Task<string> LargeVideo(Bot owner)
    {
        var world = await owner.MakeWorld(size: WorldSize);
        await Paint(owner, world, Strokes);
        return world.world_id!;
    }

    /// <summary>Random pixels all over the world, and then its video made.</summary>
    private static async Task Paint(Bot painter, WorldInfo world, int strokes)
    {
        var room = await painter.Enter(world);
        var random = new Random(11);
        var tiles = world.width / WorldPlay.TileSize * (world.height / WorldPlay.TileSize);
        for (var stroke = 0; stroke < strokes; stroke++)
        {
            var pixels = Enumerable
                .Range(0, PixelsPerStroke)
                .Select(_ => random.Next(WorldPlay.TileSize * WorldPlay.TileSize));
            var drawing = painter.Stroke(stroke % tiles, random.Next(1, 16), pixels);
            // A player may paint 40,000 pixels at once, and then 4,000 a second.
            for (var tried = 0; (await room.Send(MessageConstant.DRAW_PIXELS, drawing)).code != MessageCode.OK; tried++)
                await Task.Delay(tried < 30 ? 500 : throw new BotException("The painter was refused for good."));
        }
        var request = GetTimelapseVideoRequest.Create(world.world_id);
        while (
            (await room.Send(MessageConstant.GET_TIMELAPSE_VIDEO, request)).code
            == MessageCode.TIMELAPSE_RESPONSE_WAITING
        )
            await Task.Delay(200);
    }

    /// <summary>The whole answer, with the owner's device key, which a public video does not need.</summary>
    private static async Task<int> Fetch(Bot owner, string address)
    {
        using var request = new HttpRequestMessage(HttpMethod.Get, address);
        request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", owner.DeviceKey);
        using var answer = await owner.Http.SendAsync(request);
        await answer.Content.ReadAsByteArrayAsync();
        return (int)answer.StatusCode;
    }
}
