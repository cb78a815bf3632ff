/*
 * Shows a server or moderator message as a centred caption, with no sender or menu.
 */
namespace Tilvar.Game.Social.Chat.Messages;

/// <summary>A message from the server or a moderator.</summary>
public sealed class MessageTypeC : BaseMessage
{
    private const float AroundText = 90 * Screen.UiUnit;

    private readonly Label _lblMessage = Label.Paragraph("", Theme.Caption, Align.Center);

    public MessageTypeC() => Add(_lblMessage);

    public override void Initialize(BaseMessageModel model) => _lblMessage.Text = model.Message;

    public override float HeightOf(BaseMessageModel model, float width)
    {
        // The label must hold this model's text before it is measured, so measuring overwrites
        // what the cell showed.
        Initialize(model);
        return TextHeight(_lblMessage, width) + AroundText;
    }
}
