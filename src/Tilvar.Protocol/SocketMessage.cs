namespace Tilvar.Protocol;

/// <summary>The envelope of every request, reply and push. A reply repeats the <c>sourceId</c> of its request.</summary>
public sealed class SocketMessage
{
    public const int ApiVersion = 2;

    /// <summary>The largest envelope that a client sends. Only a cloud save comes near it.</summary>
    public const int MaxBytes = 32 << 20;

    public string? sourceId;
    public string? clientId;
    public string? commandId;
    public int apiVersion;
    public long sentTime;
    public long responseTime;
    public int code;
    public object? data;

    public T? DataAs<T>() => WireData.As<T>(data);
}
