namespace Tilvar.Server.Rooms;

/// <summary>Thrown to answer a request, a join or a web request with an error code and no data.</summary>
public sealed class Refusal(int code) : Exception($"Refused with {code}")
{
    public int Code => code;

    public static Refusal Malformed() => new(400);

    public static Refusal Forbidden() => new(403);

    public static Refusal NotFound() => new(404);

    public static Refusal TooFast() => new(429);
}
