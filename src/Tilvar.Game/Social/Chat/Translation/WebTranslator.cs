/*
 * Fetches a translation and joins the sentences in the reply. A failed status throws
 * HttpRequestException and an unreadable reply ArgumentException, the two that MessageTranslator
 * catches and treats as no translation.
 */
namespace Tilvar.Game.Social.Chat.Translation;

/// <summary>The client of the web endpoint at <see cref="GameSettings.TranslationHost"/>.</summary>
public sealed class WebTranslator(SupportedLanguageEnum source, SupportedLanguageEnum target)
{
    public static bool IsAvailable => GameSettings.Current.TranslationHost != "";

    /// <summary>The address, up to the text.</summary>
    public string Request { get; } =
        target == SupportedLanguageEnum.auto
            ? throw new ArgumentException("The target language can't be Auto")
            : $"{GameSettings.Current.TranslationHost.TrimEnd('/')}/translate_a/single?client=gtx&sl={source}&tl={target}&dt=t&q=";

    /// <summary>Empty when the reply has no sentence.</summary>
    public async Task<string> TranslateAsync(string text)
    {
        var reply = new Block((await DownloadAsync(text)).Replace("\n", ""));
        // For [[["Hallo ","Hello "],["Welt","World"]]] this steps into the reply, then its first
        // block, and joins the first item of each sentence to "Hallo Welt". Take(1) makes a
        // missing level yield an empty text, where the indexer would throw.
        var sentences = reply.Nested.Take(1).SelectMany(outer => outer.Nested.Take(1)).SelectMany(all => all.Nested);
        return string.Concat(sentences.Select(sentence => sentence.Data.FirstOrDefault() as string));
    }

    public async Task<string> DownloadAsync(string text)
    {
        var answer = await Device.Http.Get(Request + Uri.EscapeDataString(text));
        return answer.IsSuccess
            ? answer.Text
            : throw new HttpRequestException($"The translation endpoint answered with the status {answer.Status}");
    }
}
