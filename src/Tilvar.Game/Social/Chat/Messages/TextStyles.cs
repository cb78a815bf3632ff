/*
 * Give a message label its look by replacing the whole Style, so a reused label keeps nothing of
 * the previous one.
 */
namespace Tilvar.Game.Social.Chat.Messages;

public interface ITextStyle
{
    void Apply(Label label);
}

public sealed class ChatMessageStyle(Color color) : ITextStyle
{
    public void Apply(Label label) => label.Style = Theme.Body with { Color = color };
}

public sealed class ChatPositionStyle(Color color) : ITextStyle
{
    public void Apply(Label label) => label.Style = Theme.Strong with { Color = color };
}
