namespace Tilvar.Game.Social.Chat.Messages;

/// <summary>A row of a chat list.</summary>
public abstract class BaseMessage : ScrollViewCell
{
    public abstract void Initialize(BaseMessageModel model);

    /// <summary>How high the row of a message is at a width. Ask a cell that is not shown: it changes the text.</summary>
    public abstract float HeightOf(BaseMessageModel model, float width);

    protected static float TextHeight(Label label, float width) =>
        label.Measure(new(Math.Max(1, width), float.PositiveInfinity)).Y;
}
