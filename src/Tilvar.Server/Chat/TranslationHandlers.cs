using Tilvar.Protocol;
using Tilvar.Protocol.Social;
using Tilvar.Server.Rooms;

namespace Tilvar.Server.Chat;

/// <summary>
/// The server translates nothing. It keeps what a player uploads for that player alone, since anyone could upload
/// anything as the translation of someone else's words.
/// </summary>
internal sealed class TranslationHandlers(ServerSettings settings, ChatStore store)
{
    private const int LanguageLength = 16;

    public void AddTo(Handlers service)
    {
        service.Read(MessageConstant.TRANSLATE_MESSAGE, Translate);
        service.Write(MessageConstant.SYNC_TRANSLATE_CHAT, Keep);
    }

    private TranslateResponse Translate(Call call)
    {
        var request = call.Payload<TranslateRequest>();
        var text = store.Translation(Require.Id(request.message_id), call.Actor, Language(request.target_language));
        return new() { source_language = "", translated_text = Require.Found(text) };
    }

    private Task<bool> Keep(Call call)
    {
        var request = call.Payload<SyncTranslateChatRequest>();
        var (messageId, language) = (Require.Id(request.message_id), Language(request.target_language));
        var text = Require.Text(request.translated_message, 1, 4 * settings.ChatMessageLength);
        return call.WriteOnce(change =>
            ChatStore.KeepTranslation(change, messageId, call.Actor, language, text) ? true : throw Refusal.NotFound()
        );
    }

    private static string Language(string? code) => Require.Text(code, 1, LanguageLength);
}
