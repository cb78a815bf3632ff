namespace Tilvar.Game.Net.Messages;

public interface IResponse
{
    /// <summary>A <see cref="MessageCode"/>.</summary>
    int Code { get; }
    string? ErrorMessage { get; }
    object? Data { get; }
    bool Ok => Code == MessageCode.OK;

    /// <summary>The data, or the default when it is no <typeparamref name="T"/>. Integers are <see cref="long"/>.</summary>
    T? DataAs<T>();
}

public sealed record NetworkResponse(int Code, object? Data = null, string? ErrorMessage = "") : IResponse
{
    /// <summary>The answer of an offline module to a request that only the server knows.</summary>
    public static NetworkResponse Unhandled { get; } = new(0, ErrorMessage: null);

    public static IResponse CreateSuccessResponse(object? data) => new NetworkResponse(MessageCode.OK, data);

    public T? DataAs<T>() => WireData.As<T>(Data);
}
