/*
 * Gives every request one shape, a name and an untyped payload, which the receiving module reads
 * as the type it expects.
 */
namespace Tilvar.Game.Net.Messages;

public interface IRequest
{
    string ApiName { get; }
    object? Data { get; }

    T? DataAs<T>();
}

/// <summary>One of the <see cref="MessageConstant"/> names, and its payload.</summary>
public sealed class NetworkRequest(string apiName = "", object? data = null) : IRequest
{
    public string ApiName => apiName;
    public object? Data { get; private set; } = data;

    /// <summary>
    /// Replaces the payload, so a later DataAs reads the new one.
    /// </summary>
    public void SetData(object? payload) => Data = payload;

    public T? DataAs<T>() => WireData.As<T>(Data);
}
