using Tilvar.Game.Net.Rooms;
using Tilvar.Game.Progression.WorldLevels;
using Tilvar.Game.Social.Chat;
using Tilvar.Game.World.Drawing;
using Tilvar.Game.World.Hud;
using Tilvar.Game.World.Palette;
using Tilvar.Game.World.Protection;
using Tilvar.Game.World.Roles;
using Tilvar.Protocol.Worlds;

namespace Tilvar.Game.World;

/// <summary>The root of an open world. This part opens and closes it; the others keep its tiles and its patterns.</summary>
public sealed partial class TileManager : Node, WorldCanvasDelegate, IWorldMenuDelegate
{
    private const double ReloadPollSeconds = 0.5;

    private WorldInfo? _worldModel;
    private WorldCanvasDelegate? _tileDrawer;
    private Color[] _colors = [];

    public TileManager()
    {
        this.AsInstance();
        this.ListenToWorld<ZoomInEvent>(_ => WorldState.TileStatus = TileStatus.DRAWING);
        this.ListenToWorld<ZoomOutEvent>(_ => WorldState.TileStatus = TileStatus.UI);
        ListenToPatterns();
        SceneDelegate = Add(new WorldSceneDelegate(this));
        Own(Engine.Current.OnClosing(SendPending));
    }

    /// <summary>Raised when the world's room has been joined.</summary>
    public event Action? OnWorldInitialized;

    /// <summary>Raised when the role's modules are active, which is before the room has been joined.</summary>
    public event Action? OnWorldModuleInitialized;

    public static TileManager? Instance => ProcessState.Find<TileManager>();
    public static TileManager Required => SceneInstance.Required<TileManager>();

    public WorldSceneDelegate SceneDelegate { get; }
    public WorldEventBroker EventBroker { get; } = new();
    public WorldState WorldState { get; } = new();
    public RoleManager UserRole { get; } = new();
    public WorldUIContext UIContext { get; internal set; } = null!;
    public UserLevelHandler? UserLevelHandler { get; set; }
    public PatternWorldStatistic? PatternWorldStatistic { get; set; }
    public PixelSelection PixelSelection { get; } = new();
    public WorldContext Context { get; } = new();

    /// <summary>Whether <see cref="WorldModel"/> is known yet.</summary>
    public bool HasWorld => _worldModel is not null;
    public WorldInfo WorldModel => _worldModel ?? throw new InvalidOperationException("No world is open yet");
    public string WorldId => WorldModel.WorldId ?? "";

    /// <summary>The world's chat, once it is open. Some roles have none.</summary>
    public ChatChannelService? ChatMessager { get; set; }

    public INetworkModule? Network { get; private set; }

    /// <summary>True from joining the world's room until the scene is hidden.</summary>
    public bool IsOpen { get; private set; }

    /// <summary>The colour of each of the 256 values of a pixel.</summary>
    public IReadOnlyList<Color> Colors => _colors;

    /// <summary>Whether the player's pixels are protected as they are placed.</summary>
    public bool IsAutoProtection { get; set; }

    public async Task Initialize(WorldInfo worldInfo)
    {
        _worldModel = worldInfo;
        _colors = WorldUtils.SafeGetColorPalette(worldInfo).ToLookup();
        var margin = Manifest.Data.WorldConfig.PreloadCanvasExpand;
        _expandSize = new(margin.X, margin.Y);
        WorldCanvas.Required.SetupWorld(new(worldInfo.Width, worldInfo.Height));
        ColorPicker.Required.Initialize();
        SetTileDrawer(new CommonTileDrawer(this));

        var network = Network = TilvarNetwork.Instance.GetModule(worldInfo);
        var connecting = network?.Connect(WorldId) ?? Task.FromResult(false);
        // An offline world answers at once, but the role has to be in place before the first tile.
        if (connecting.IsCompleted)
            await NextFrame();
        if (await connecting.EndingWith(this))
            Open();
        else
            GiveUp();
    }

    public void InitializeRoleModule(string? roleId)
    {
        UserRole.Initialize(roleId);
        OnWorldModuleInitialized?.Invoke();
        GameEventSystem.Instance.Dispatch(GameEvent.WORLD_MODULE_INITIALIZED);
    }

    public void DeInitializeRoleModule()
    {
        FinishStroke().Forget();
        ReleaseChat();
        UserRole.DeInitialize();
    }

    public void SetTileDrawer(WorldCanvasDelegate tileDrawer)
    {
        if (_tileDrawer is not null)
            WorldCanvas.Required.RemoveDelegate(_tileDrawer);
        WorldCanvas.Required.AddDelegate(_tileDrawer = tileDrawer);
    }

    public void SetDrawEnabled(bool enabled) => WorldState.DrawEnabled = enabled;

    /// <summary>Sends the stroke in progress, and ends when the server has answered it.</summary>
    public Task FinishStroke() => (_tileDrawer as BaseTileDrawer)?.FinishStroke() ?? Task.CompletedTask;

    /// <summary>Sends what would be lost if the world closed now.</summary>
    public Task SendPending() =>
        Task.WhenAll(
            FinishStroke(),
            (UserRole.GetModule(RoleModule.MODULE_EVENT_A) as EventAModule)?.Controller?.Settle() ?? Task.CompletedTask
        );

    /// <summary>Loads every tile afresh; those of an online world as soon as the server can be reached.</summary>
    public void ReloadWorld() =>
        Run(async () =>
        {
            do await Delay(ReloadPollSeconds);
            while (Network is ServerNetworkModule && !TilvarNetwork.Instance.Connected);
            RemoveAllTile();
            WorldCanvas.Required.ReLocateWorld();
        });

    public void WorldMenuOnPatternClick() { }

    internal void Close()
    {
        IsOpen = false;
        ReleaseChat();
        RemoveAllTile();
        Network?.Disconnect();
    }

    protected override void OnStart() => GameEventSystem.Instance.Dispatch(GameEvent.WORLD_ZOOM_OUT);

    protected override void OnDestroy()
    {
        TextureTrackerHelper.Reset();
        Network?.Tell(MessageConstant.REMOVE_WORLD_EVENT_LISTENER, new WorldEventRequest());
    }

    private void Open()
    {
        IsOpen = true;
        if (Network is ServerNetworkModule room)
        {
            room.Rejoined += ReloadWorld;
            WhenDestroyed(() => room.Rejoined -= ReloadWorld);
        }
        WorldCanvas.Required.MoveTo(default);
        var listener = WorldEventRequest.Create(new WorldEventResolver(this).ResolveEvent);
        Network.Tell(MessageConstant.ADD_WORLD_EVENT_LISTENER, listener);
        OnWorldInitialized?.Invoke();
        GameEventSystem.Instance.Dispatch(GameEvent.WORLD_INITIALIZED);
        GameEventSystem.Instance.Dispatch(GameEvent.WORLD_ENTER, new() { ["world_id"] = WorldId });
    }

    // After a reboot there may be no chat system, and the old one has released everything.
    private void ReleaseChat()
    {
        if (ChatMessager is not null)
            SystemModule.Instance.GetSystem<ChatSystem>()?.ReleaseChannel(WorldId);
    }

    private void GiveUp()
    {
        Network?.Disconnect();
        DialogSystem
            .Instance.Show<MessageBoxDialog>("Can not connect to world", "Ok")
            .OnDidHide(_ => TilvarFacade.Send(CommandName.OPEN_MYWORLD));
    }
}
