using System.Runtime.CompilerServices;
using Dapper;
using Microsoft.Data.Sqlite;
using SQLitePCL;
using Tilvar.Protocol.Patterns;
using Tilvar.Protocol.Players;
using Tilvar.Server.Tests.Chat;
using Tilvar.Server.Tests.Worlds;

namespace Tilvar.Server.Tests.Store;

public class FullDiskTests
{
    /// <summary>A small file system that may really be filled. <c>.ci/run</c> mounts one.</summary>
    private static readonly string? SmallDisk = Environment.GetEnvironmentVariable("TILVAR_TEST_SMALL_DISK");

    // Without one, each commit fails while this holds, as it would on a full disk.
    private readonly StrongBox<bool> _isFull = new();

    [Fact]
    public async Task A_full_disk_gives_errors_and_no_false_success_and_the_server_recovers()
    {
        await using var test = await TestServer.Start(new() { ChatPerPlayer = new(1000, 1) }, OnSmallDisk);
        var ann = await test.Player();
        var world = await ann.MakeWorld();
        var (room, chat) = (await ann.JoinWorld(world.world_id!), await ann.JoinChat(world.world_id!));
        await room.WatchTile(0);
        var save = new SyncUserDataRequest
        {
            user_id = ann.UserId,
            identify = "UserData",
            data = new { raw = new byte[500_000] },
        };

        await FillDisk(test);
        Assert.Equal(500, (await ann.Service.Send(SYNC_USER_DATA, save)).code);
        var said = await Task.WhenAll(Enumerable.Range(0, 20).Select(n => chat.Say(ann, $"{n}".PadRight(500))));
        Assert.Contains(said, reply => reply.code == 500);
        Assert.Equal(500, (await room.Send(DRAW_PIXELS, ann.Stroke(0, 5, Enumerable.Range(0, 3000)))).code);

        Assert.Equal(404, (await ann.Service.Send(FETCH_USER_DATA, save)).code);
        Assert.Equal(said.Count(reply => reply.code == 200), (await chat.History()).Count);
        Assert.DoesNotContain((byte)5, (await room.FetchTile(0)).raw!);
        Assert.False(room.Pushes.TryRead(out _));

        FreeDisk();
        Assert.Equal(200, (await room.Send(DRAW_PIXELS, ann.Stroke(0, 7, 42))).code);
        await test.Restart();
        room = await (await test.Again(ann)).Enter(world);
        var colors = (await room.FetchTile(0)).raw!;
        Assert.Equal([7], colors.Where(color => color != 3).Select(color => (int)color));
        OnlyFailed(test, SYNC_USER_DATA, SEND_CHAT_MESSAGE, DRAW_PIXELS);
    }

    [Fact]
    public async Task A_claim_whose_completing_stroke_fails_to_commit_is_answered_false_as_nothing_was_kept()
    {
        await using var test = await TestServer.Start(configure: OnSmallDisk);
        var owner = await test.Player();
        var room = await owner.Enter(await owner.MakeWorld());
        var pattern = await room.Ask<WorldPatternModel>(CREATE_WORLD_PATTERN, owner.Bar(0, 0));
        var claim = owner.Request(
            COMPLETE_WORLD_PATTERN,
            CompleteWorldPatternRequest.Create("", "", pattern.pattern_id)
        );
        await room.Draw(owner.Stroke(3, Shorthand.Red, 0));
        var waiting = room.Send(claim);
        // A change after the claim, in the same world, is answered once the claim waits there, before the disk fills.
        await room.Draw(owner.Stroke(3, Shorthand.Red, 100));

        await FillDisk(test);
        Assert.Equal(500, (await room.Send(DRAW_PIXELS, owner.Stroke(3, Shorthand.Red, 1))).code);
        test.Clock.Advance(TimeSpan.FromSeconds(3));
        var answer = await waiting;
        Assert.Equal((200, false), (answer.code, answer.DataAs<bool>()));

        FreeDisk();
        Assert.False((await room.Send(claim)).DataAs<bool>());
        var placed = await room.Ask<List<WorldPatternModel>>(
            GET_WORLD_PATTERNS,
            GetWorldPatternsRequest.Create("", "3")
        );
        Assert.Equal(pattern.pattern_id, Assert.Single(placed).pattern_id);
        OnlyFailed(test, DRAW_PIXELS);
    }

    // The requests that the full disk failed are logged, and nothing else is.
    private static void OnlyFailed(TestServer test, params string[] apis)
    {
        Assert.All(test.Errors, error => Assert.Matches($"^\"({string.Join('|', apis)})\" failed\n", error));
        test.Errors.Clear();
    }

    // A test server deletes only the folder that it made, so one on the small disk starts by emptying its own.
    private static ServerOptions OnSmallDisk(ServerOptions options)
    {
        if (SmallDisk is null)
            return options;
        var folder = Path.Combine(SmallDisk, "server");
        if (Directory.Exists(folder))
            Directory.Delete(folder, recursive: true);
        return options with { DataFolder = folder };
    }

    private async Task FillDisk(TestServer test)
    {
        // A full disk is found as a change is committed, after what it did was done in memory and its answer kept.
        if (SmallDisk is null)
        {
            await test.Server.Context.Database.Write(change =>
                raw.sqlite3_commit_hook(change.Db.Handle, full => ((StrongBox<bool>)full).Value ? 1 : 0, _isFull)
            );
            _isFull.Value = true;
            return;
        }

        // A write-ahead log that has grown before is reused, and would take writes without needing new space.
        var log = Directory.GetFiles(SmallDisk, "*-wal", SearchOption.AllDirectories).Single();
        await using (var db = new SqliteConnection($"Data Source={log[..^"-wal".Length]};Pooling=False"))
            Assert.Equal(0, await db.ExecuteScalarAsync<int>("PRAGMA wal_checkpoint(TRUNCATE)"));
        await File.WriteAllBytesAsync(
            Path.Combine(SmallDisk, "ballast"),
            new byte[new DriveInfo(SmallDisk).AvailableFreeSpace]
        );
    }

    private void FreeDisk()
    {
        if (SmallDisk is null)
            _isFull.Value = false;
        else
            File.Delete(Path.Combine(SmallDisk, "ballast"));
    }
}
