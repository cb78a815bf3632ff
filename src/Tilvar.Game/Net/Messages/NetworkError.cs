/*
 * Couples an exception with a numeric code that callers can read.
 */
namespace Tilvar.Game.Net.Messages;

public class NetworkError(int code, string message) : Exception(message)
{
    public int Code => code;

    public static NetworkError NotConnected() => new(MessageCode.UNKNOW_ERROR, "The room is not joined");
}
