using Tilvar.Protocol;

namespace Tilvar.Server.Rooms;

/// <summary>Thrown to answer a request, a join or a web request with an error code and no data.</summary>
public sealed class Refusal(int code) : Exception($"Refused with {code}")
{
    public int Code => code;

    public static Refusal Malformed() => new(MessageCode.BAD_REQUEST);

    public static Refusal Forbidden() => new(MessageCode.FORBIDDEN);

    public static Refusal NotFound() => new(MessageCode.NOT_FOUND);

    public static Refusal TooFast() => new(MessageCode.TOO_MANY_REQUESTS);
}
