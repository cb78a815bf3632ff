/*
 * Defines how a command is processed and how the outcome is reported. The base class creates the
 * result, and the derived processor fills it in through the typed overload.
 */
namespace Tilvar.Game.Social.Chat.Commands;

public enum ChatProcessState
{
    Processing,
    Completed,
    Failed,
}

public sealed class ChatProcessResult
{
    /// <summary>
    /// Starts as Processing, the enum's first value, and stays so until it is set.
    /// </summary>
    public ChatProcessState State { get; set; }
    public ChatCommand? Config { get; init; }

    /// <summary>The text, for encoding and formatting.</summary>
    public string? Data { get; set; }
    public string? ErrorReason { get; init; }
    public int ErrorCode { get; init; }

    /// <summary>
    /// Without an argument this also resets Data to null.
    /// </summary>
    public void Complete(string? data = null) => (Data, State) = (data, ChatProcessState.Completed);
}

public interface IChatProcessor
{
    /// <summary>The class of command that it serves.</summary>
    Type ProcessorType();

    ChatProcessResult Process(ChatCommand command);
}

public abstract class ChatProcessor<T> : IChatProcessor
    where T : ChatCommand
{
    public Type ProcessorType() => typeof(T);

    public ChatProcessResult Process(ChatCommand command)
    {
        var result = new ChatProcessResult { Config = command };
        // The cast throws for a command of another class, so callers must match ProcessorType
        // first.
        Process((T)command, result);
        return result;
    }

    protected abstract void Process(T config, ChatProcessResult result);
}
