/*
 * Checks the chat's text handling without starting a game: position commands, the parser for
 * translation answers, and the lookup of language codes.
 */
using Tilvar.Game.Social.Chat.Commands;
using Tilvar.Game.Social.Chat.Translation;

namespace Tilvar.Game.Tests.Social;

public sealed class ChatTextTests
{
    /// <summary>
    /// A sound command is encoded again in normal form, without the space or the extra part.
    /// Anything else gives null, including a number too large for an int.
    /// </summary>
    [Theory]
    [InlineData("|position|12,34", "|position|12,34")]
    [InlineData("|position|-5, 7", "|position|-5,7")]
    [InlineData("|position|12,34|extra", "|position|12,34")]
    [InlineData("position|12,34", null)]
    [InlineData("|position|12", null)]
    [InlineData("|position|12,34,56", null)]
    [InlineData("|position|99999999999,1", null)]
    [InlineData("|position", null)]
    [InlineData("||12,34", null)]
    [InlineData("|", null)]
    public void Only_a_sound_position_is_a_command(string text, string? encodedAgain)
    {
        var processors = new ChatProcessors();
        Assert.Equal(encodedAgain, processors.ProcessEncode(processors.ParseCommand(text)).Data);
    }

    [Fact]
    public void Brackets_quotes_and_escapes_in_a_translation_are_only_text()
    {
        var sentence = new Block("""[[["a ] \"b [[\n\u003c3","x",null,1]],null,"vi"]""")[0][0][0];
        Assert.Equal("a ] \"b [[\n<3", sentence.Data[0]);
        Assert.Throws<ArgumentException>(() => new Block("""[["open]]"""));
    }

    /// <summary>
    /// Upper case and a bare number both give 65, so neither case folding nor parsing by enum value
    /// is allowed.
    /// </summary>
    [Theory]
    [InlineData("en", 16)]
    [InlineData("ice", 31)]
    [InlineData("EN", 65)]
    [InlineData("3", 65)]
    public void A_language_is_found_by_its_exact_code(string code, int value) =>
        Assert.Equal(value, (int)MessageTranslator.ConvertLanguage(code));
}
