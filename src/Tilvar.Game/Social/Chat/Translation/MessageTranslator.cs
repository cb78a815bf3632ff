using Tilvar.Protocol.Social;

namespace Tilvar.Game.Social.Chat.Translation;

/// <summary>Finds a message's translation: in the message, at the server, and last on the web.</summary>
public static class MessageTranslator
{
    /// <summary>The translation to show now: null while the switch is off, none is at hand, or it reads the same.</summary>
    public static string? Shown(BaseMessageModel model) =>
        ChatChannelService.IsTranslateOn()
        && model.TranslatedMessage.GetValueOrDefault(ChatChannelService.GetTranslateLanguage()) is { Length: > 0 } text
        && text != model.Message
            ? text
            : null;

    /// <summary>Keeps the translation in the model. Gives the message as it is when none can be had.</summary>
    public static async Task<string> TranslateMessage(BaseMessageModel model, string language)
    {
        var text = await AskServer(model, language) ?? await AskWeb(model, language);
        return string.IsNullOrEmpty(text) ? model.Message : model.TranslatedMessage[language] = text;
    }

    public static SupportedLanguageEnum ConvertLanguage(string code) =>
        Enum.GetValues<SupportedLanguageEnum>()
            .FirstOrDefault(entry => entry.ToString() == code, SupportedLanguageEnum.NA);

    private static async Task<string?> AskServer(BaseMessageModel model, string language)
    {
        var request = TranslateRequest.Create(model.MessageId, language);
        var reply = await TilvarNetwork.Service.Send(MessageConstant.TRANSLATE_MESSAGE, request);
        if (reply.DataAs<TranslateResponse>() is not { translated_text: { } text } answer)
            return null;
        model.SourceLanguage = answer.source_language ?? "";
        return text;
    }

    private static async Task<string?> AskWeb(BaseMessageModel model, string language)
    {
        var target = ConvertLanguage(language);
        if (!WebTranslator.IsAvailable || target == SupportedLanguageEnum.NA)
            return null;
        try
        {
            var text = await new WebTranslator(SupportedLanguageEnum.auto, target).TranslateAsync(model.Message);
            if (text != "")
                TilvarNetwork.Service.Tell(
                    MessageConstant.SYNC_TRANSLATE_CHAT,
                    SyncTranslateChatRequest.Create(model.MessageId, language, text)
                );
            return text;
        }
        catch (Exception error) when (error is HttpRequestException or ArgumentException)
        {
            Log.Warning("Could not translate a message: {Reason}", error.Message);
            return null;
        }
    }
}
