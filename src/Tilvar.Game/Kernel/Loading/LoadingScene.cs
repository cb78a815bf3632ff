using Tilvar.Game.Net.LocalWorlds;
using Tilvar.Game.Services.Analytics;
using Tilvar.Platform.Realtime;

namespace Tilvar.Game.Kernel.Loading;

/// <summary>The start scene: it runs the boot graph, asks for consent on the way, and opens the main menu.</summary>
public sealed class LoadingScene : SceneController, INodeManagerDelegate
{
    public const string Timer = "loading_scene";

    private readonly LoadingView _view;
    private readonly ConsentPanel _consent;
    private readonly GDPRNode _gdprNode = new();
    private string _loadingMessage = "Initializing";
    private int _completedNodeCount;

    public LoadingScene()
    {
        _consent = new ConsentPanel(OnPlayClick, OnTOSClick, OnPolicyClick);
        _view = Add(new LoadingView(_consent));
        _view.Status = _loadingMessage;
        Add(new LoadingSceneDelegate(this));
        WhenDestroyed(() => Graph.RemoveDelegate(this));
    }

    private static NodeManager Graph => NodeManager.GetInstance();

    public static bool DidOptInGDPR() => GameData.Get<GeneralData>().DidOptInGDPR;

    public static void OptInGDPR()
    {
        var general = GameData.Get<GeneralData>();
        general.DidOptInGDPR = true;
        general.Save();
        GameEventSystem.Instance.Dispatch(GameEvent.GAME_ACCEPT_GDPR);
    }

    public void InitializeSystem()
    {
        TimeTracker.Start(Timer);
        Device.Haptics.Initialize();
        if (!TryStartBoot())
            return;
        GameEventSystem.Instance.Dispatch(GameEvent.GAME_ENTER_BOOSTRAP);
        Device.Analytics.LogEvent("en_bootstrap");
        Run(KeepStatusCurrent);
    }

    public void NodeManagerOnNodeStart(BaseNode node)
    {
        _loadingMessage = node.GetStatus();
        if (node == _gdprNode && !DidOptInGDPR())
            Run(AskForConsent);
    }

    public void NodeManagerOnNodeComplete(BaseNode node) =>
        _view.SetLoadingValue((float)++_completedNodeCount / Graph.TotalNodeCount);

    // A refused certificate stays refused, however often the boot is tried again, and a server that cannot be reached
    // may be misnamed: the player is told why.
    public void NodeManagerOnFailed(BaseNode node) =>
        RebootPrompt.Show("No network or Server error?", "Retry", reason: WebHttp.Failure);

    public void NodeManagerOnFinish()
    {
        Graph.RemoveDelegate(this);
        var user = GameData.Get<UserData>();
        AnalyticSystem.Instance.SendEvent("loading_status", TimeTracker.GetData());
        AnalyticSystem.Instance.SetUserProperty("user_id", user.UserId);
        AnalyticSystem.Instance.SetUserProperty(UserAttributeConstant.LOCATION, user.Location);
        AnalyticSystem.Instance.SetUserProperty("system_language", user.Language);
        TimeTracker.ClearAll();
        InhouseSDK.Instance.Execute(GoToMenu, LoadingView.LOADING_TIME);
        if (!TilvarNetwork.Instance.Connected && ServerTrust.Refusal is { } refusal)
            InhouseSDK.Instance.ExecuteEnumerator(stop => SayWhyOffline(refusal, stop));
        if (MustCatchUp())
            InhouseSDK.Instance.ExecuteEnumerator(RebootOnceOnline);
    }

    /// <summary>A refused certificate stays refused, so a player who can only play offline is told why.</summary>
    private static async Task SayWhyOffline(string refusal, CancellationToken stop)
    {
        await Wait.Until(() => SceneSystem.Instance.ShowsMenu, stop);
        DialogSystem.Instance.Show<MessageBoxDialog>("The server could not be joined: playing offline.", "Ok", refusal);
    }

    /// <summary>
    /// Whether the boot went on without the server, or without a login, and so lacks the profile, the team or the cloud
    /// save. A login that failed while the server answered is tried once more; if that boot fails the same way, the game
    /// goes on without it until its next boot, or it would boot again and again.
    /// </summary>
    private static bool MustCatchUp()
    {
        if (!TilvarNetwork.Instance.Connected)
            return true;
        var loggedIn = UserManager.GetInstance().UserProfile is not null;
        var triedAgain = ProcessState.Find<CaughtUp>() is not null;
        ProcessState.Set<CaughtUp>(null);
        return !loggedIn && !triedAgain;
    }

    /// <summary>Once the server answers, the game boots again, as soon as the player is at the main menu with nothing under way.</summary>
    private static async Task RebootOnceOnline(CancellationToken stop)
    {
        var network = TilvarNetwork.Instance;
        await Wait.Until(() => network.Connected && IdleAtMenu(), stop);
        Log.Information("The server answers: booting again for what the last boot could not load");
        ProcessState.Set(new CaughtUp());
        TilvarFacade.Send(CommandName.REBOOT);
    }

    private sealed class CaughtUp;

    // A reboot would take away an open dialog or screen, or what is being typed, even in a field that has lost the focus.
    // Text on a page that the player has turned from holds nothing back, or it would hold the catch-up for good.
    private static bool IdleAtMenu() =>
        SceneSystem.Instance.ShowsBareMenu
        && !DialogSystem.Instance.ShowsDialog
        && Engine.Current.Input.Focused is not TextInput { HasFocus: true }
        && !Engine.Current.Root.Descendants().OfType<TextInput>().Any(field => field.Text != "" && field.ShownInTree);

    private static void GoToMenu()
    {
        TilvarFacade.Send(CommandName.OPEN_MYWORLD);
        GameEventSystem.Instance.Dispatch(GameEvent.BOOTSTRAP_COMPLETED, new() { ["run_tutorial"] = false });
        MemCache.Instance.Set(GameEvent.BOOTSTRAP_COMPLETED, true);
        SceneSystem.Instance.LoadScene(SceneNames.Effect).BackgroundScene = true;
    }

    private static void OnTOSClick()
    {
        GameEventBroker.Instance.Publish(new BtnTermServiceEvent());
        WebPage.OpenOrWebsite(Manifest.Data.Gdpr?.TermOfServicesUrl);
    }

    private static void OnPolicyClick()
    {
        GameEventBroker.Instance.Publish(new BtnTermPolicyEvent());
        WebPage.OpenOrWebsite(Manifest.Data.Gdpr?.PolicyUrl);
    }

    private bool TryStartBoot()
    {
        try
        {
            GameData.Open();
            LocalWorldSystem.Instance.Initialize();
            UserDataSynchronizer.Instance.Initialize();
            if (Graph.IsRunning)
                Graph.DeInitialzie();
            Graph.AddDelegate(this);
            Graph.Initialize(BootGraph.Create(_gdprNode));
            return true;
        }
        catch (Exception error)
        {
            Log.Error(error, "Could not start the boot");
            Graph.DeInitialzie();
            // Dialogs are found through a content database, and the step that loads those has not run.
            GameDatabaseSystem.Instance.Initialize();
            TilvarFacade.Send(CommandName.OPEN_ERROR_AND_REBOOT);
            return false;
        }
    }

    private void OnPlayClick()
    {
        GameEventBroker.Instance.Publish(new BtnTermPlayEvent());
        if (DidOptInGDPR())
            return;
        OptInGDPR();
        _gdprNode.Finish();
        _view.AsksForConsent = false;
    }

    private async Task AskForConsent()
    {
        await Delay(0.3);
        _view.AsksForConsent = true;
        GameEventSystem.Instance.Dispatch(GameEvent.GAME_ENTER_GDPR);
        // Lets a script that drives the real window find the button.
        await Wait.NextFrame(Lifetime);
        var (play, scale) = (_consent.Play.ScreenBounds, Screen.Scale);
        Log.Information(
            "Consent asked: Play is at {X},{Y}, {Width}x{Height} in the window",
            (int)(play.X * scale),
            (int)(play.Y * scale),
            (int)(play.Width * scale),
            (int)(play.Height * scale)
        );
    }

    // Steps come and go within a frame; following each would make the text flicker.
    private async Task KeepStatusCurrent()
    {
        while (true)
        {
            await Delay(0.5);
            _view.Status = _loadingMessage;
        }
    }

    private sealed class LoadingSceneDelegate(LoadingScene loadingScene) : SceneEventBehavior
    {
        public override void OnSceneDidShow() => loadingScene.InitializeSystem();
    }
}
