/*
 * Offers four admin commands for the open world, each of which sends at most one request a run
 * over that world's own network. The two that need a text send nothing while it is empty.
 */
using Tilvar.Protocol.Social;
using Tilvar.Protocol.Tiles;
using Tilvar.Protocol.Worlds;

namespace Tilvar.Game.Debug.Moderation;

[Command("Admin/World/Kick Member", "Sends a member out of the open world.")]
public sealed class KickMemberDebugCommand : WorldDebugCommand
{
    public string _userId = "";

    protected override async Task Run(TileManager world)
    {
        // The request takes a list of members, so the single id is wrapped in one.
        var request = KickMemberRequest.Create(UserManager.UserId, [_userId]);
        // Building the request sends nothing, so an empty id ends here without a call.
        if (_userId != "")
            await Request<bool>(world.Network, MessageConstant.KICK_MEMBER, request);
    }
}

[Command("Admin/World/Send System Chat Message", "Posts to the open world's chat in the system's name.")]
public sealed class SetSystemChatMessage : WorldDebugCommand
{
    public string _message = "";

    protected override async Task Run(TileManager world)
    {
        var request = SendSystemMessageRequest.Create(_message);
        if (_message != "")
            await Request<object>(world.Network, MessageConstant.SEND_SYSTEM_MESSAGE, request);
    }
}

[Command("Admin/World/Get Floor Protection Info", "Logs how many pixels are protected at each level.")]
public sealed class GetFloorProtectionInfoDebugCommand : WorldDebugCommand
{
    /// <summary>
    /// The counting is left to the receiver; this asks for the result as text, with no payload.
    /// </summary>
    protected override Task Run(TileManager world) =>
        Request<string>(world.Network, MessageConstant.GET_FLOOR_PROTECTION_INFO);
}

[Command("Admin/World/Clear White Around Pixel", "Clears every lone pixel that has only white around it.")]
public sealed class ClearWhiteAroundPixelDebugCommand : WorldDebugCommand
{
    /// <summary>
    /// Each flag travels on its own, and a run with neither changed sends true for both.
    /// </summary>
    public bool clearPixel = true;
    public bool clearProtection = true;

    protected override Task Run(TileManager world) =>
        Request<bool>(
            world.Network,
            MessageConstant.REMOVE_WHITE_AROUND_PIXEL,
            RemoveWhiteAroundPixelRequest.Create(clearPixel, clearProtection)
        );
}
