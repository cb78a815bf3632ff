/*
 * Acts on the open world from the console: its view, zoom, cached tiles, drawn share, id and
 * timelapse. The two commands that wait for the server derive from WorldDebugCommand, which hands
 * them the open world or logs a warning. The others run at once and look up what they need through
 * DebugHelper or a singleton.
 */
using Tilvar.Game.Net.LocalWorlds;
using Tilvar.Protocol.Worlds;

namespace Tilvar.Game.Debug.Commands;

[Command("Game/World/Reload World", "Drops the tiles in view and loads them again.")]
public sealed class ReloadWorldCommand : DebugCommand
{
    public override void Execute() => DebugHelper.ExpectTileManager()?.ReloadWorld();
}

[Command("Game/World/Move To", "Centres the view on a pixel, counted from the middle of the world.")]
public sealed class GoTo : DebugCommand
{
    public int _positionX;
    public int _positionY;

    public override void Execute() => WorldCanvas.Instance?.MoveTo(new(_positionX, _positionY));
}

[Command("Game/World/Get Drawed Pixel Info", "Logs how much of the open offline world is drawn.")]
public sealed class GetDrawedPixelForWorld : DebugCommand
{
    public override void Execute()
    {
        // No message is needed here, because ExpectTileManager has already logged the missing
        // world as an error.
        if (DebugHelper.ExpectTileManager() is not { WorldId: var id })
            return;
        // The open world may be one that the local system does not hold, and then there is nothing
        // to count.
        if (LocalWorldSystem.Instance.LoadAndGetWorld(id) is not { } world)
        {
            Log.Warning("World [{Id:l}] not found in local world system", id);
            return;
        }
        var count = new DrawedPixel(world.GetDrawedPixel(), world.GetTotalPixel());
        Log.Information(
            "World [{Id:l}]\nDrawed: {Drawn}\nTotal: {Total}\nPercent: {Percent}",
            id,
            count.DrawPixelCount,
            count.TotalPixelCount,
            count.GetPercent()
        );
    }

    public readonly record struct DrawedPixel(long DrawPixelCount, long TotalPixelCount)
    {
        /// <summary>
        /// The cast comes before the division, which would otherwise drop the fraction: 1 of 3
        /// pixels gives 33.333, not 0. Halves at the third decimal go away from zero.
        /// </summary>
        public double GetPercent() =>
            Math.Round((double)DrawPixelCount / TotalPixelCount * 100, 3, MidpointRounding.AwayFromZero);
    }
}

[SettingEntry("Game/World/Zoom World", "Zooms the open world, within its own limits.")]
public sealed class ZoomWorld : DebugCommand
{
    [Slider(1, 80)]
    public float worldZoom;

    /// <summary>
    /// The slider works through this callback, so the command has no Execute. It uses the quiet
    /// GetTileManager, since ExpectTileManager would log an error for a change made without a
    /// world.
    /// </summary>
    public override void OnValueChanged(string variableName)
    {
        if (variableName == nameof(worldZoom) && DebugHelper.GetTileManager() is not null)
            WorldCanvas.Instance?.ScaleWorldTo(worldZoom);
    }
}

[Command("Game/World/Clear All Cache Texture", "Forgets every cached tile, in memory and on disk.")]
public sealed class ClearAllCacheTexture : DebugCommand
{
    public override void Execute() => TextureCache.Instance.ClearAll();
}

[Command("Game/World/Change World Id", "Gives the open world a new id. Admins only.", Dangerous = true)]
public sealed class ChangeWorldIdDebugCommand : WorldDebugCommand
{
    public string worldId = "";

    protected override async Task Run(TileManager world)
    {
        // The request carries the present id and the new one. Only the answer is logged, and this
        // method does not touch the open world itself.
        var request = SetWorldIdRequest.Create(world.WorldId, worldId);
        var changed = await TilvarNetwork.Service.Ask<bool>(MessageConstant.SET_WORLD_ID, request);
        Log.Information("Response: {Changed:l}", $"{changed}");
    }
}

[Command("Game/Test Timelapse Video", "Asks the server for the open world's timelapse.")]
public sealed class TestTimelapseVideoDebugCommand : WorldDebugCommand
{
    protected override async Task Run(TileManager world)
    {
        var request = GetTimelapseVideoRequest.Create(world.WorldId);
        var answer = await world.Network.Send(MessageConstant.GET_TIMELAPSE_VIDEO, request);
        // Ready and waiting are both good outcomes, told apart by the code alone. Any other code
        // counts as a failure, and the timelapse itself is not read.
        if (answer.Code == MessageCode.TIMELAPSE_RESPONSE_READY)
            Log.Information("The timelapse is ready");
        else if (answer.Code == MessageCode.TIMELAPSE_RESPONSE_WAITING)
            Log.Information("The timelapse is being made");
        else
            Log.Warning("No timelapse: the server answered with the code {Code}", answer.Code);
    }
}
