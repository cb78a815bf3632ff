namespace Tilvar.Game.Net.Messages;

internal static class RequestExtensions
{
    /// <summary>The payload of a request that is answered on this device. Another type is the caller's mistake.</summary>
    public static T Payload<T>(this IRequest request) =>
        request.DataAs<T>() ?? throw new ArgumentException($"{request.ApiName} needs a {typeof(T).Name}");
}
