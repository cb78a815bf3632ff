/*
 * Compares what BsonCodec writes for the protocol records with a table of expected shapes and with
 * the output of Json.NET's own BSON writer. The table feeds three tests: one checks the shapes,
 * one the exact bytes, and one uses reflection to find protocol types that no row covers. ShapeOf
 * walks the raw bytes without the codec, so a mistake in the codec cannot hide itself by being
 * made again when reading. A new record therefore needs a row, with its nested records filled in.
 */
using System.Buffers.Binary;
using System.Collections;
using System.Numerics;
using System.Reflection;
using System.Text;
using Newtonsoft.Json;
using Newtonsoft.Json.Bson;
using Newtonsoft.Json.Linq;
using Tilvar.Protocol.Legacy;
using Tilvar.Protocol.Patterns;
using Tilvar.Protocol.Players;
using Tilvar.Protocol.Social;
using Tilvar.Protocol.Tiles;
using Tilvar.Protocol.Worlds;

namespace Tilvar.Server.Tests.Protocol;

/// <summary>
/// Pins the keys, order and BSON types that peers rely on, read from the bytes themselves. In a shape, a key on its own
/// is null or text, and i, l, d, b and x are int32, int64, double, boolean and bytes.
/// </summary>
public sealed class RecordShapeTests
{
    /// <summary>
    /// The braces after world_level and preview_info are there because a new WorldInfo already
    /// holds those objects. Where a record leaves a nested one null, as EventWorldInfo does with
    /// world_info, the shape shows the bare key, so rows fill in members whose inner keys should be
    /// checked. In a list the element's index is its key, as in members[0{...}]. The pieces of this
    /// text end in a space because ShapeOf puts exactly one between keys.
    /// </summary>
    private const string Info =
        "world_id world_name width:i height:i tile_width:i tile_height:i num_row:i num_column:i world_type "
        + "world_level{level:i} preview_info{pos{x:d y:d} extend{x:d y:d} updated_time:l} owner visibility "
        + "member_total:l invite_code world_mode[] mode data_version:i color_palette_v2";

    // csharpier-ignore
    private static readonly (object Record, string Shape)[] Shapes =
    [
        (new SocketMessage(), "sourceId clientId commandId apiVersion:i sentTime:l responseTime:l code:i data"),
        (new WorldAction { data = new MemberRoleResponse() }, "action data{user_id world_id role_id last_online:l}"),
        (new WorldInfo(), Info),
        (new ColorPalette { color_database = [new()], color_palette = [1] }, "color_database[0{r:d g:d b:d a:d}] color_palette[0:i] background_color:i"),
        (new AuthenticationResponse { auth = new() }, "world_info auth{allow:b role_id error_code:i}"),
        (JoinWorldRequest.Create("", "", [new()], true), "user_id world_id member_roles[0{user_id role_id}] force_join_world:b"),
        (new JoinWorldResponse(), "user_id result:b error_code:i"),
        (new WorldMember(), "user_id role_id data"),
        (new WorldMemberResponse(), "user_profile role_id contribution_point:d"),
        (new WorldMemberLevelResponse { members = [new()] }, "members[0{rank:i name user_profile user_id level:d}] skip:i limit:i"),
        (new WorldSegmentResponse { worlds = [new()] }, "segment_id skip:i limit:i worlds[0{world_info member_count:i cp:i}]"),
        (new EventWorldInfo(), "world_id world_info startTime:i endTime:i endEvent:i"),
        (new UpdateEventAMemberRequest { data = new() }, "world_id user_id data{user_id tutorial_shown:b last_pixel_recover_time:l pixel_count:i painted_pixel_count:l}"),
        (new EventAGetLeaderboardResponse { current_user = new() }, "leaderboard current_user{Rank:i Profile Pixels:l}"),
        (new GetTileTextureRequest(), "world_id tile updated_time:l"),
        (new GetTileTextureResponse { texture = new() { raw = [1] } }, "texture{raw:x updated_time:l} updated_time:l"),
        (DrawPixelRequest.Create("0", new(), ""), "pixel{i c:i t:l} tile user_id"),
        (new DrawPixelsResponse { profile = new(), failured_pixels = [new()] }, "profile{profile_name level:i} failured_pixels[0{pixel tile}]"),
        (new GetPixelInfoRequest(), "tile:i pixel:i"),
        (new GetPixelInfoResponse(), "user_id level:i protection_mode user_profile"),
        (new ClearColorRequest(), "user_id rect{x:d y:d width:d height:d} color:i level:i"),
        (new DrawProtectionPixelsRequest { pixels = [new()] }, "pixels[0{pixels[] tile}]"),
        (new WorldPatternModel(), "pattern_id pattern_source pattern_name x:i y:i width:i height:i pixel owner_id world_id tile_id created_time:l updated_time:l"),
        (new PatternModel(), "pattern_id name width:i height:i pixel created_time:l purchase_type purchase_coin:l actions{love{v:l u:l} download{v:l u:l} impression{v:l u:l} report{v:l u:l}} tags"),
        (new CompleteWorldPatternRequest(), "tile_id world_id pattern_id"),
        (new PatternStatiticModel(), "pattern_id download:l love:l draw:l"),
        (new UserLoginResponse { user_profile = new() }, "user_profile{general_info{user_id profile_name profile_url avatar user_level created_time:l last_logged_time:l} UserWorlds[]} server_time:d"),
        (new ShortUserProfile(), "general_info tags{} last_active_time:l"),
        (new SyncUserDataRequest(), "user_id identify version:l data"),
        (new SyncUserDataResponse(), "success:b identify version:l error_code:i"),
        (new ChatMessage(), "message_id user_profile user_role_id message translated_messages{} created_time:l message_type"),
        (new GetWorldChatRequest(), "time_offset:l limit:l languages"),
        (new Guild { guild_info = new() { symbol = new() } }, "guild_id guild_info{guild_id leader_user_id symbol{symbol_id} name member_count:i member_total:i description type country} chat_chanel_id"),
        (new GuildMember(), "guild_id user_id role created_time:l last_active:l user_profile"),
        (new AddUserReportRequest(), "report_type reason x:i y:i world_id message_id reporter_message"),
        (new ReportRecord(), "report_id report_type world_id reason data status note reporter_message"),
        (new TilePattern(), "pattern_id"),
        (new TilePixelsChanged(), "tile pixels"),
        (new UserWorld(), "world_id created_time:l"),
        (new AvatarData(), "avatar_id frame_id"),
        (new UserLevel(), "level:i exp:i"),
        (new CustomAvatar(), "width:i height:i buffer color_palette"),
        (new PatternStatistic(), "pattern action value:l"),
        (new CreateGuildRequest(), "name description symbol type user_id"),
        (new UpdateGuildInfoRequest(), "guild_id name description symbol type"),
        (new GetGuildMembersRequest(), "guild_id"),
        (new GetGuildMemberRequest(), "guild_id user_id"),
        (new JoinGuildRequest(), "guild_id user_id"),
        (new LeaveGuildRequest(), "guild_id user_id"),
        (new KickGuildMemberRequest(), "guild_id owner_id user_id"),
        (new SearchGuildRequest(), "keyword"),
        (new GetUserGuildRequest(), "user_id"),
        (new GetSuggestGuildRequest(), "user_id"),
        (new JoinGuildResponse(), "result:i message guild"),
        (new LeaveGuildResponse(), "result:i message"),
        (new UpdateUserAvatarRequest(), "user_id avatar"),
        (new UpdateUserLevelRequest(), "user_id user_level"),
        (new GetUserStatsRequest(), "user_id"),
        (new ItemDropResponse(), "items[]"),
        (new BaseDropItem(), "itemType data"),
        (new CheckEmailRequest(), "email"),
        (new CheckEmailResponse(), "email_exist:b"),
        (new LoginEmailRequest(), "email password"),
        (new AttachEmailRequest(), "profile_id email password"),
        (new UpdateUserNameRequest(), "user_id profile_name"),
        (new FetchUserDataRequest(), "user_id identify"),
        (new FetchUserDataResponse(), "identify version:l data"),
        (new CreateWorldRequest(), "user_id world_info"),
        (new DeleteWorldRequest(), "user_id world_id"),
        (new AuthWorldRequest(), "user_id world_id"),
        (new SetWorldVisibilityRequest(), "user_id world_id visibility"),
        (new SetWorldIdRequest(), "world_id new_world_id"),
        (new RequestJoinWorldRequest(), "user_id world_id role_id"),
        (new GetPendingMemberRequest(), "world_id"),
        (new MemberRequestResponse(), "user_profile role_id"),
        (new DeleteMemberRequest(), "world_id user_ids"),
        (new LeaveWorldRequest(), "user_id world_id"),
        (new GetWorldMembersRequest(), "world_id"),
        (new GetWorldMemberRequest(), "world_id user_id"),
        (new GetWorldMemberCountRequest(), "world_id"),
        (new GetOnlineMemberCountRequest(), "world_id"),
        (new WorldSegmentRequest(), "segment_id skip:i limit:i"),
        (new GetTilePixelsRequest(), "world_id tile"),
        (new DrawPixelResponse(), "success:b profile"),
        (new DrawPixelsRequest(), "pixels[] user_id"),
        (new GetTimelapseVideoRequest(), "world_id"),
        (new GetTimelapseResponse(), "process:d"),
        (new GetProtectionTextureRequest(), "user_id tile texture_time:l"),
        (new AddProtectionRequest(), "world_id user_id rect{x:d y:d width:d height:d}"),
        (new SetProtectionRequest(), "user_id level:i"),
        (new SetProtectionAreaRequest(), "user_id rect{x:d y:d width:d height:d} level:i"),
        (new RemoveWhiteAroundPixelRequest(), "clear_pixel:b clear_protection:b"),
        (new KickMemberRequest(), "user_id members"),
        (new BanMemberRequest(), "user_id members"),
        (new GetMemberLevelRequest(), "skip:i limit:i"),
        (new GetUserLevelRequest(), "world_id user_id"),
        (new UserLevelResponse(), "user"),
        (new GetWorldPatternsRequest(), "tile world_id"),
        (new AddWorldPatternRequest(), "pattern"),
        (new DeleteWorldPatternRequest(), "world_id tile_id pattern_id"),
        (new DrawAndCompleteWorldPatternRequest(), "tile_id world_id pattern_id"),
        (new ResetWorldPatternRequest(), "world_id"),
        (new ChatMessageRequest(), "user_id message message_type"),
        (new SendSystemMessageRequest(), "message"),
        (new TranslateRequest(), "message_id target_language"),
        (new TranslateResponse(), "source_language translated_text"),
        (new SyncTranslateChatRequest(), "message_id target_language translated_message"),
        (new ResolveReportRequest(), "report_id note"),
        (new UserContentReportData(), "x:i y:i"),
        (new EventAGetLeaderboardRequest(), "world_id user_id"),
        (new GetEventArchiveRequest(), "event_id"),
        (new AddUserLevelRequest(), "user_id exp:i"),
        (new WorldEventResponse(), "events[]"),
        (new EventArchiveResponse(), "worlds[]"),
        (new WorldEvent(), "event_id event_world time_start:l time_end:l"),
        (new ExplorerWorldResponse(), "world_info member_count:i owner"),
        (new WorldVipMemberResponse(), "vips[] skip:i limit:i"),
    ];

    /// <summary>
    /// Text equality makes order count as much as type: swapping two keys fails, and so does
    /// widening an int field to long, which turns :i into :l. Null members have to be written too,
    /// since their bare keys are part of the expected text.
    /// </summary>
    [Fact]
    public void Records_have_their_keys_in_order_with_their_types() =>
        Assert.All(Shapes, row => Assert.Equal(row.Shape, ShapeOf(BsonCodec.Serialize(row.Record))));

    [Fact]
    public void Records_are_written_byte_for_byte_as_the_bson_library_writes_them()
    {
        // Holds values whose encoding is easy to get wrong. "héllo" has 5 characters but 6 UTF-8
        // bytes, and BSON lengths count bytes. The number -10^30 does not fit in an int64. The
        // value under "then" is 22:00:00.9995 UTC on the day before the epoch, or -7199000.5 ms,
        // which becomes -7199000 when cut toward zero but -7199001 when rounded down.
        var tree = new JObject
        {
            ["text"] = "héllo",
            ["none"] = null,
            ["whole"] = 7,
            ["long"] = long.MaxValue,
            ["huge"] = new JValue(-BigInteger.Pow(10, 30)),
            ["real"] = 0.5,
            ["yes"] = true,
            ["bytes"] = new byte[] { 1, 2, 3 },
            ["id"] = new Guid("0f8fad5b-d9cb-469f-a165-70867728950e"),
            ["when"] = new DateTime(2030, 1, 7, 12, 0, 0, DateTimeKind.Utc),
            ["then"] = new DateTimeOffset(1969, 12, 31, 23, 0, 0, 999, TimeSpan.FromHours(1)).AddTicks(5000),
            ["list"] = new JArray(1, "two", new JArray(), new JObject { ["deep"] = new JArray(false) }),
        };
        // The tree is tested both as a root document and inside a message, and the plain array
        // covers a root that is not an object.
        object[] records =
        [
            .. Shapes.Select(row => row.Record),
            tree,
            new JArray(1, 2),
            new SocketMessage { data = tree },
        ];

        Assert.All(records, record => Assert.Equal(LibraryBytes(record), BsonCodec.Serialize(record)));
        // A BSON document has to start with an object or an array, so a lone text has no encoding
        // and gives null.
        Assert.Null(BsonCodec.Serialize("a bare value"));
        // 4294967295 exceeds the int32 maximum of 2147483647. The expected result is null for the
        // whole object, not a value widened to int64.
        Assert.Null(BsonCodec.Serialize(new { big = uint.MaxValue }));
    }

    /// <summary>
    /// Fails as soon as the protocol assembly exports a type with public instance fields that no
    /// row reaches, and lists the types it misses. Enums are left out explicitly because reflection
    /// shows their underlying value as a public instance field. Types with only static members or
    /// constants have no keys and drop out by themselves.
    /// </summary>
    [Fact]
    public void Every_record_is_in_the_table() =>
        Assert.Empty(
            typeof(SocketMessage)
                .Assembly.GetExportedTypes()
                .Where(type => !type.IsEnum && KeysOf(type).Length > 0)
                .Except(Shapes.SelectMany(row => TypesIn(row.Record)))
        );

    /// <summary>
    /// Gives the reference bytes from a JsonSerializer with default settings.
    /// </summary>
    private static byte[] LibraryBytes(object record)
    {
        using var stream = new MemoryStream();
        // The writer is disposed before the bytes are taken, so nothing is left in a buffer. That
        // closes the stream as well, but ToArray still works on a closed MemoryStream.
        using (var writer = new BsonDataWriter(stream))
            new JsonSerializer().Serialize(writer, record);
        return stream.ToArray();
    }

    [Fact]
    public void Absent_keys_keep_their_defaults_and_sent_ones_are_taken_as_they_are()
    {
        // The values contradict each other on purpose: 256 / 128 would make 2 columns, but 9 is
        // sent. As num_column comes before width, a reader that recalculated the columns on
        // setting the width would overwrite the 9. The key extra belongs to no member and must be
        // ignored.
        var info = BsonCodec.Deserialize<WorldInfo>(
            BsonCodec.Serialize(
                new
                {
                    tile_width = 128,
                    num_column = 9,
                    width = 256,
                    extra = 1,
                }
            )!
        )!;

        // The first three values were not sent and come from the defaults of WorldInfo; the last
        // two were.
        Assert.Equal(
            ("online", 1, 60f, 256, 9),
            (info.WorldType, info.WorldLevel.Level, info.PreviewInfo.Extend.x, info.Width, info.NumColumn)
        );
        // Setting the property in code, unlike reading it, does recalculate the columns: 384 / 128
        // = 3.
        info.Width = 384;
        Assert.Equal(3, info.NumColumn);
    }

    /// <summary>
    /// Records keep their keys in public instance fields, so properties such as NumColumn are not
    /// counted.
    /// </summary>
    private static FieldInfo[] KeysOf(Type type) => type.GetFields(BindingFlags.Public | BindingFlags.Instance);

    /// <summary>
    /// Collects the runtime types reachable from a value through its fields and list elements. A
    /// null member or an empty list adds nothing, which is why rows write auth = new() or members =
    /// [new()]. Lists are matched before the last case, which would otherwise yield the list's type
    /// and not its elements. The walk ends at types without public instance fields, such as string
    /// and int, so records in the table must not refer back to themselves.
    /// </summary>
    private static IEnumerable<Type> TypesIn(object? value) =>
        value switch
        {
            null => [],
            IList items => items.Cast<object>().SelectMany(TypesIn),
            _ => [value.GetType(), .. KeysOf(value.GetType()).SelectMany(key => TypesIn(key.GetValue(value)))],
        };

    /// <summary>
    /// Turns a BSON document into the notation of the table, calling itself for nested documents
    /// and arrays. For { a: 7 } the 12 bytes are a length of 12, the type 16, "a", a zero, the
    /// int32 7 and a closing zero, and the result is "a:i". A null from the codec arrives as an
    /// empty span and fails at the first slice.
    /// </summary>
    private static string ShapeOf(ReadOnlySpan<byte> document)
    {
        List<string> keys = [];
        // Cuts off the 4 length bytes in front and the zero at the end, leaving only the elements.
        // An empty document has 5 bytes and leaves nothing, hence shapes like tags{}.
        for (var rest = document[4..^1]; !rest.IsEmpty; )
        {
            // An element is its type byte, its name, a zero and its value. The type is never zero
            // here, so the first zero found ends the name.
            var (type, nameEnd) = (rest[0], rest.IndexOf((byte)0));
            var name = Encoding.UTF8.GetString(rest[1..nameEnd]);
            rest = rest[(nameEnd + 1)..];
            // Read before the type is considered, so it means something only for text, documents,
            // arrays and bytes. A boolean or null at the end leaves fewer than 4 bytes; the Try
            // form then gives 0 where a plain read would throw.
            BinaryPrimitives.TryReadInt32LittleEndian(rest, out var length);
            // The size is what the value takes up after the name, and the length prefix counts
            // differently by type. For text it leaves out its own 4 bytes, for a document or array
            // it includes them, and for bytes it leaves out both those 4 and the subtype byte,
            // hence 5. Only subtype 0 passes as bytes. Any type not listed throws, so a new kind
            // of value on the wire cannot go unnoticed.
            var (shape, size) = type switch
            {
                1 => (":d", 8),
                2 => ("", 4 + length),
                3 => ($"{{{ShapeOf(rest[..length])}}}", length),
                4 => ($"[{ShapeOf(rest[..length])}]", length),
                5 when rest[4] == 0 => (":x", 5 + length),
                8 => (":b", 1),
                10 => ("", 0),
                16 => (":i", 4),
                18 => (":l", 8),
                _ => throw new InvalidDataException($"{name} has BSON type {type}"),
            };
            keys.Add(name + shape);
            // A wrong size would make the next round take the middle of a value for a type byte,
            // so each size above must be exact.
            rest = rest[size..];
        }
        return string.Join(' ', keys);
    }
}
