/*
 * Exercises the message codec at its edges: typed reads of data, nesting depth, damaged input and
 * the shared texts of numbers. Sent passes a value through Encode and Decode, so DataAs sees what
 * a receiver would. Input that does not fit is expected to give null or a default value, not an
 * exception.
 */
using System.Text;
using CsCheck;
using Newtonsoft.Json.Linq;
using Tilvar.Protocol.Tiles;

namespace Tilvar.Server.Tests.Protocol;

public sealed class CodecTests
{
    [Fact]
    public void Data_converts_only_to_what_it_is()
    {
        // A mismatch yields the default of the type asked for: a sent 5 reads as the long 5 but as
        // the int 0, and a sent 1 is not true.
        Assert.Equal((5L, 0, false), (Sent(5).DataAs<long>(), Sent(5).DataAs<int>(), Sent(1).DataAs<bool>()));
        Assert.True(Sent(true).DataAs<bool>());
        Assert.Equal(new byte[] { 1, 2 }, Sent(new byte[] { 1, 2 }).DataAs<byte[]>());
        Assert.Equal("2030-01-07T12:00:00Z", Sent(new[] { "2030-01-07T12:00:00Z" }).DataAs<List<string>>()![0]);
        Assert.Equal(7, Sent(TilePixel.Create("1", 7, -1)).DataAs<TilePixel>()!.Color);
        Assert.Null(Sent("text").DataAs<TilePixel>());
        // A TilePixel keeps a whole number under c, so a text there makes the entire record null.
        Assert.Null(Sent(new { c = "red" }).DataAs<TilePixel>());
    }

    [Fact]
    public void A_type_name_is_only_a_key()
    {
        var message = Sent(new JObject { ["$type"] = "System.IO.MemoryStream, System.Private.CoreLib" });

        Assert.True(Assert.IsType<JObject>(message.data).ContainsKey("$type"));
    }

    [Fact]
    public void What_has_no_command_or_is_nested_too_deeply_is_no_message()
    {
        Assert.Null(JsonMessageResolver.Encode(new SocketMessage()));
        Assert.Null(JsonMessageResolver.Decode(BsonCodec.Serialize(new SocketMessage { commandId = "" })!));
        // Arrays are documents in BSON too. Together with the message's own document, MaxDepth - 1
        // arrays make MaxDepth levels, the deepest nesting accepted.
        Assert.NotNull(JsonMessageResolver.Decode(Encoded(Nested(BsonCodec.MaxDepth - 1))));
        Assert.Null(JsonMessageResolver.Decode(Encoded(Nested(BsonCodec.MaxDepth))));

        static object Nested(int depth) => depth == 0 ? 1 : new[] { Nested(depth - 1) };
    }

    [Fact]
    public void Damaged_bytes_neither_throw_nor_make_the_reader_believe_a_false_length()
    {
        var sound = Encoded(new GetTileTextureResponse { texture = new() { raw = [1, 2, 3] } });
        // Decoding once beforehand keeps one-time set-up out of the allocations measured below.
        JsonMessageResolver.Decode(sound);

        Gen.Select(Gen.Int[0, sound.Length - 1], Gen.Byte)
            .Sample(
                (at, value) =>
                {
                    byte[] damaged = [.. sound[..at], value, .. sound[(at + 1)..]];
                    var before = GC.GetAllocatedBytesForCurrentThread();
                    JsonMessageResolver.Decode(damaged);
                    // A changed length byte can announce far more data than there is, so a decode
                    // may allocate at most 4 << 20 bytes, which is 4 MiB.
                    Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 4 << 20);
                    // The index stays below the full length, so this input is always cut short.
                    Assert.Null(JsonMessageResolver.Decode(sound[..at]));
                },
                iter: 3000,
                threads: 1
            );
    }

    [Fact]
    public void Shared_number_texts_read_as_any_text_would()
    {
        // "00" and "0123" must keep their zeros; going through a number would turn them into "0"
        // and "123".
        string[] texts = ["0", "7", "00", "0123", "16383", "16384", "-1", "+1", " 1", "1e3", "", "12a", "99999999999"];
        Gen.Byte.Array[0, 6]
            .Sample(bytes => Assert.Equal(Encoding.UTF8.GetString(bytes), NumberTexts.Read(bytes)), iter: 2000);
        Assert.All(texts, text => Assert.Equal(text, NumberTexts.Read(Encoding.UTF8.GetBytes(text))));
        Assert.Same(NumberTexts.Of(123), NumberTexts.Read("123"u8));
        Assert.Equal("20000", NumberTexts.Of(20_000));
    }

    private static byte[] Encoded(object data) =>
        JsonMessageResolver.Encode(new SocketMessage { commandId = "X", data = data })!;

    private static SocketMessage Sent(object data) => JsonMessageResolver.Decode(Encoded(data))!;
}
