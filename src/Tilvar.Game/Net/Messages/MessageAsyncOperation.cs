using System.Runtime.CompilerServices;

namespace Tilvar.Game.Net.Messages;

/// <summary>A request that waits for its reply. Awaiting it gives the reply.</summary>
public sealed class MessageAsyncOperation(SocketMessage sentMessage)
{
    public SocketMessage SentMessage => sentMessage;
    public SocketMessage? ReceivedMessage { get; private set; }
    public bool Completed => ReceivedMessage is not null;
    internal Action? Complete { get; set; }

    public MessageHolderAwaiter GetAwaiter() => new(this);

    /// <summary>The sender goes on inside this call, and so sees its reply before any push that follows it.</summary>
    internal void OnRequestCompleted(SocketMessage reply)
    {
        ReceivedMessage = reply;
        Complete?.Invoke();
    }
}

public readonly struct MessageHolderAwaiter(MessageAsyncOperation operation) : INotifyCompletion
{
    public bool IsCompleted => operation.Completed;

    public SocketMessage GetResult() => operation.ReceivedMessage!;

    public void OnCompleted(Action continuation) => operation.Complete = continuation;
}
