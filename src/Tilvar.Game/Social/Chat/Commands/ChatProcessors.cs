/*
 * Turns a message that starts with a bar into a command object, then encodes, formats or performs
 * it with the processor found under the command's type. ParseCommand gives null for plain text and
 * the Process methods accept that null, so a caller can chain the two and just test the result's
 * Data.
 */
namespace Tilvar.Game.Social.Chat.Commands;

/// <summary>Parses commands out of messages, and encodes, formats and performs them.</summary>
public sealed class ChatProcessors
{
    public static readonly ChatProcessResult FailedResult = new()
    {
        State = ChatProcessState.Failed,
        ErrorCode = 1,
        ErrorReason = "Failed",
    };

    private readonly Dictionary<Type, IChatProcessor> _encodeProcessors = Table(new EncodePostionChatProcessor());
    private readonly Dictionary<Type, IChatProcessor> _logicProcessors = Table(new GotoPositionChatProcessor());
    private readonly Dictionary<Type, IChatProcessor> _formatProcessors = Table(new FormatPositionChatProcessor());
    private readonly ChatCommandFactory _commandFactory = new();

    public ChatProcessors() => _commandFactory.Initialize();

    public static bool IsCommand(string message) => message.StartsWith('|');

    /// <summary>
    /// "|id|12,5" splits into "", "id" and "12,5". A missing third part becomes "", further parts
    /// are ignored, and text before the first bar gives null.
    /// </summary>
    public ChatCommand? ParseCommand(string message) =>
        message.Split('|') is ["", var id, .. var rest] ? _commandFactory.Create(id, rest.FirstOrDefault("")) : null;

    /// <summary>Gives the text to send.</summary>
    public ChatProcessResult ProcessEncode(ChatCommand? command) => Process(_encodeProcessors, command);

    /// <summary>Gives the markup to show.</summary>
    public ChatProcessResult ProcessFormat(ChatCommand? command) => Process(_formatProcessors, command);

    public ChatProcessResult ProcessLogic(ChatCommand? command) => Process(_logicProcessors, command);

    /// <summary>
    /// The lookup needs the exact type and throws KeyNotFoundException for a command without an
    /// entry in the table.
    /// </summary>
    private static ChatProcessResult Process(Dictionary<Type, IChatProcessor> table, ChatCommand? command) =>
        command is null ? FailedResult : table[command.GetType()].Process(command);

    private static Dictionary<Type, IChatProcessor> Table(params IChatProcessor[] processors) =>
        processors.ToDictionary(processor => processor.ProcessorType());
}
