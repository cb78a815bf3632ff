namespace Tilvar.Game.Net.Rooms;

/// <summary>The room for everything that is not tied to the open world.</summary>
public sealed class GameServiceModule() : ServerNetworkModule(ROOM_NAME)
{
    public const string ROOM_NAME = "game-service";

    // The server keeps its previews current by itself.
    public override Task<IResponse> Send(IRequest request) =>
        request.ApiName == MessageConstant.UPDATE_WORLD_PREVIEW
            ? Task.FromResult(NetworkResponse.CreateSuccessResponse(true))
            : base.Send(request);
}
