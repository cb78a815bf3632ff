/*
 * A NetworkError with a fixed code and text, which handlers of NetworkError also catch.
 */
namespace Tilvar.Game.Net.Legacy;

public sealed class TimeOutError() : NetworkError(MessageCode.TIMEOUT, "Request timeout");
