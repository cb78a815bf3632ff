using Tilvar.Game.Net.LocalWorlds;
using Tilvar.Protocol.Worlds;

namespace Tilvar.Game.World.Opening;

/// <summary>The steps that every way into a world shares.</summary>
public sealed class WorldOpening
{
    private const double SettleSeconds = 0.5;

    private Routine? _running;

    /// <summary>Runs a way into a world, or out of one, unless one runs already: a double click must not open two.</summary>
    public static void Start(Func<CancellationToken, Task> routine)
    {
        var opening = ProcessState.Get<WorldOpening>();
        if (opening._running is not { IsRunning: true })
            opening._running = SceneSystem.Instance.ChangeScreen(routine);
    }

    /// <summary>Runs a way into a world on top of the present screen. It is given the world's id and the way back.</summary>
    internal static void StartWithReturn(
        FacadeNotification notification,
        Func<string, Action?, CancellationToken, Task> enter
    )
    {
        var data = BodyOf<OpenWorldReturnData>(notification);
        GameEventBroker.Instance.Publish(new EnterServerEvent(data.Source));
        Start(async stop =>
        {
            var onReturn = await PutScreenAway(data);
            await enter(data.WorldId, onReturn, stop);
        });
    }

    /// <summary>Hands a world to the loaded world scene.</summary>
    public static void Enter(WorldInfo worldInfo, string? roleId)
    {
        TilvarFacade.GetInstance().RemoveMediator(WorldProxy.NAME);
        TileManager.Required.Initialize(worldInfo).Forget();
        TileManager.Required.InitializeRoleModule(roleId);
    }

    /// <summary>
    /// Puts the present screen away behind the loading scene, and gives the way back to it. A world is replaced instead,
    /// with no way back: there is only ever one.
    /// </summary>
    private static async Task<Action?> PutScreenAway(OpenWorldReturnData data)
    {
        var scenes = SceneSystem.Instance;
        if (scenes.HasScene(SceneNames.World))
        {
            await CoverScreen(data.WorldId);
            return null;
        }
        await scenes.LoadScene(SceneNames.LoadingStatus);
        data.OnHide();
        return data.OnReturn;
    }

    /// <summary>
    /// Puts the present screen away behind the loading scene. A world that opens again stays in view, as it stood, until
    /// the new one is ready.
    /// </summary>
    internal static async Task CoverScreen(string worldId)
    {
        DialogSystem.Instance.HideAllDialog();
        var still = TileManager.Instance is { HasWorld: true } open && open.WorldId == worldId ? Still() : null;
        await SceneSystem.Instance.ReplaceScene(SceneNames.LoadingStatus, still);
    }

    private static Texture Still() =>
        RootUI.Instance.GetCanvas(CanvasType.Common).RenderToTexture(new Rect(default, Screen.Size));

    /// <summary>Loads the world scene while the server decides, and enters. Gives the message box of a refusal.</summary>
    internal static async Task<DialogHandler?> EnterOnline(string worldId, Action? onReturn, CancellationToken stop)
    {
        var scene = SceneSystem.Instance.LoadScene(SceneNames.World, onReturn);
        var request = new AuthWorldRequest { user_id = UserManager.UserId, world_id = worldId };
        var answer = await TilvarNetwork.Service.Ask<AuthenticationResponse>(
            MessageConstant.AUTHENICATE_WORLD,
            request
        );
        await scene;
        await Wait.NextFrame(stop);
        if (answer?.auth is not { allow: true } auth)
            return DialogSystem.Instance.Show<MessageBoxDialog>(RefusalText(answer?.auth?.error_code), "Ok");
        if (answer.world_info is { } worldInfo)
            Enter(worldInfo, auth.role_id);
        else
            TilvarFacade.Send(CommandName.REBOOT);
        return null;
    }

    /// <summary>Loads the world scene and enters a world that is kept on this device.</summary>
    internal static async Task EnterOffline(string worldId, Action? onReturn, CancellationToken stop)
    {
        await SceneSystem.Instance.LoadScene(SceneNames.World, onReturn);
        if (LocalWorldSystem.Instance.LoadAndGetWorld(worldId)?.WorldInfo is not { } worldInfo)
        {
            TilvarFacade.Send(CommandName.REBOOT);
            return;
        }

        await Wait.Seconds(SettleSeconds, stop);
        Enter(worldInfo, RoleIds.ROLE_OFFLINE);
    }

    internal static T BodyOf<T>(FacadeNotification notification) =>
        notification.Body is T body
            ? body
            : throw new ArgumentException($"{notification.Name} needs a {typeof(T).Name}");

    private static string RefusalText(int? errorCode) =>
        errorCode switch
        {
            AuthCode.ERROR_PRIVATE_WORLD => "You are not allow to enter the private world",
            AuthCode.ERROR_BANNED_WORLD => "You are banned from this world",
            _ => "You are not allow to enter the world",
        };
}
