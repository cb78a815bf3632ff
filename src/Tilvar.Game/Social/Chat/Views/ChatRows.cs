/*
 * Supplies a recycling list with its row count, cells and heights. Each message type is registered
 * with an identifier, a factory for the list's cells and one gauge, a spare cell used only for
 * measuring. Index 0 is the newest message.
 */
using Tilvar.Game.Social.Chat.Messages;
using Tilvar.Game.Social.Chat.Translation;

namespace Tilvar.Game.Social.Chat.Views;

/// <summary>The rows of a chat list, newest first. Each is measured once for a width and a text.</summary>
internal sealed class ChatRows : IScrollViewAdapter
{
    private readonly Dictionary<MessageType, (string Identify, BaseMessage Gauge)> _kinds = [];
    private readonly Dictionary<BaseMessageModel, (float Width, string? Translation, float Height)> _measured = [];

    public ChatRows(RecyclingList list, Action translated)
    {
        Register(MessageType.Member, "message_a", () => new MessageTypeA(translated));
        Register(MessageType.Owner, "message_b", () => new MessageTypeB());
        Register(MessageType.System, "message_c", () => new MessageTypeC());
        list.Adapter = this;

        void Register(MessageType type, string identify, Func<BaseMessage> prototype)
        {
            list.RegisterCellOfIdentify(identify, prototype);
            // Runs the factory once more for the gauge, because HeightOf changes the text of the
            // cell it is asked on and would spoil a visible one.
            _kinds[type] = (identify, prototype());
        }
    }

    /// <summary>The channel's own list.</summary>
    public IReadOnlyList<BaseMessageModel> Models { get; set; } = [];

    public int NumberOfCell(IScrollViewCellReusable scrollView) => Models.Count;

    public IScrollViewCell CellForRowAtIndex(IScrollViewCellReusable scrollView, int index)
    {
        // A message type not registered in the constructor throws KeyNotFoundException here.
        var cell = (BaseMessage)scrollView.EnqueueCellForIdentify(_kinds[Models[index].Type].Identify)!;
        cell.Initialize(Models[index]);
        return cell;
    }

    public float CellHeightAtIndex(IScrollViewCellReusable scrollView, int index)
    {
        var (model, width) = (Models[index], scrollView.CellWidth);
        var translation = MessageTranslator.Shown(model);
        // A stored height holds only while width and shown translation both match. A resize from
        // 400 to 600, or a translation that arrives, measures again and replaces the entry.
        // Rounding up turns 40.2 into 41, so the row is not too low for its text.
        if (!_measured.TryGetValue(model, out var known) || (known.Width, known.Translation) != (width, translation))
            _measured[model] = known = (
                width,
                translation,
                MathF.Ceiling(_kinds[model.Type].Gauge.HeightOf(model, width))
            );
        return known.Height;
    }
}
