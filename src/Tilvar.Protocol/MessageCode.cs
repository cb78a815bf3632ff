/*
 * Numbers the outcomes of a request, with 400 as the border between success and error.
 */
namespace Tilvar.Protocol;

public static class MessageCode
{
    public const int OK = 200;
    public const int NOT_MODIFIED = 304;
    public const int TIMEOUT = 408;
    public const int BAD_REQUEST = 400;
    public const int FORBIDDEN = 403;
    public const int NOT_FOUND = 404;
    public const int TIMELAPSE_RESPONSE_ERROR = 405;
    public const int TIMELAPSE_RESPONSE_WAITING = 406;
    public const int TIMELAPSE_RESPONSE_READY = 407;
    public const int TOO_MANY_REQUESTS = 429;
    public const int SERVER_ERROR = 500;
    public const int UNKNOW_ERROR = 512;

    /// <summary>
    /// 304 gives false, but the timelapse codes 405 to 407 give true, so test for those first.
    /// </summary>
    public static bool IsError(int code) => code >= BAD_REQUEST;
}
