/*
 * Fills a line with the sender's name in the role's colour, followed by the text. A command is
 * shown through its format processor, whose markup must stay unescaped; other text is replaced by
 * its translation if one is at hand, and escaped because the label reads markup.
 */
using Tilvar.Game.Social.Chat.Commands;
using Tilvar.Game.Social.Chat.Translation;

namespace Tilvar.Game.Social.Chat.Quick;

public sealed class QuickChatMessage : Panel
{
    private readonly Label _lblMessage = new() { MaxLines = 2 };

    public QuickChatMessage()
        : base(Theme.Panel.WithAlpha(0.92f), Theme.ControlRadius)
    {
        Add(_lblMessage);
        (Padding, CatchesPointer) = (new Insets(12, 7), false);
    }

    public void Initialize(ChatMessageModel model)
    {
        var processors = ChatSystem.Instance.ChatProcessors;
        var text = ChatProcessors.IsCommand(model.Message)
            ? processors.ProcessFormat(processors.ParseCommand(model.Message)).Data
            : Markup.Escape(MessageTranslator.Shown(model) ?? model.Message);
        _lblMessage.RichText =
            $"<color={CommonUtils.GetColorByRole(model.RoleId)}>{Markup.Escape(model.SenderName)}:</color> {text}";
    }
}
