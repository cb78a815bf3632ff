using Tilvar.Game.Social.Chat.Translation;

namespace Tilvar.Game.Social.Chat.Messages;

/// <summary>Another player's message, translated if the player wants that.</summary>
public sealed class MessageTypeA : PlayerMessage
{
    private readonly Button _translateMark;
    private readonly Action _translated;

    /// <param name="translated">
    /// Asks the list to lay its rows out again. A late translation reaches the screen only that way, since by then the
    /// cell may show another message.
    /// </param>
    public MessageTypeA(Action translated)
        : base(Align.Start, Theme.Raised, Theme.Info)
    {
        _translated = translated;
        _translateMark = Header.Add(Button.Square(IconKind.Translate, "Translated", TranslateMessage, size: 22));
    }

    public override void Initialize(BaseMessageModel model)
    {
        base.Initialize(model);
        _translateMark.Active = MessageTranslator.Shown(model) is not null;
        var language = ChatChannelService.GetTranslateLanguage();
        var wanted =
            ChatChannelService.IsTranslateOn()
            && !model.TranslatedMessage.ContainsKey(language)
            && ChatSystem.Instance.ChatProcessors.ParseCommand(model.Message) is null;
        if (wanted && Model!.AskedLanguages.Add(language))
            Run(async () =>
            {
                if (await MessageTranslator.TranslateMessage(model, language) != model.Message)
                    _translated();
            });
    }

    /// <summary>Explains the translation mark.</summary>
    public static void TranslateMessage() => DialogSystem.Instance.Show<TranslationInfoDialog>();

    protected override string TextOf(BaseMessageModel model) => MessageTranslator.Shown(model) ?? model.Message;
}
