/*
 * Builds the messages that the client sends, and the replies it makes up itself when the server
 * gives none or something fails.
 */
namespace Tilvar.Game.Net.Messages;

public static class MessageFactory
{
    /// <summary>
    /// The new sourceId is what MessageHolder later matches the reply by, so it has to be unique to
    /// each message.
    /// </summary>
    public static SocketMessage CreateGeneralMessage(string? commandId = null, object? data = null) =>
        new()
        {
            sourceId = GUIDUtil.UID(),
            clientId = UserManager.UserId,
            commandId = commandId,
            apiVersion = SocketMessage.ApiVersion,
            sentTime = TimeUtils.UnixTimestampMilis,
            data = data,
        };

    public static SocketMessage CreateTimeoutMessage(SocketMessage message) =>
        Reply(message, MessageCode.TIMEOUT, new Dictionary<string, object>());

    public static SocketMessage CreateUnknowErrorMessage(SocketMessage message, Exception exception) =>
        Reply(message, MessageCode.UNKNOW_ERROR, exception);

    /// <summary>
    /// Keeps the request's sourceId, without which the holder could not find the waiting operation.
    /// The sentTime is the request's too, and only responseTime is the present.
    /// </summary>
    private static SocketMessage Reply(SocketMessage request, int code, object data) =>
        new()
        {
            sourceId = request.sourceId,
            clientId = request.clientId,
            commandId = MessageConstant.RESPONSE_MESSAGE,
            apiVersion = SocketMessage.ApiVersion,
            sentTime = request.sentTime,
            responseTime = TimeUtils.UnixTimestampMilis,
            code = code,
            data = data,
        };
}
