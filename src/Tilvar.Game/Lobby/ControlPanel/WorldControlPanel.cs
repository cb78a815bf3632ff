/*
 * Hosts the pages of the world's side panel under a tab bar and slides them in and out by
 * animating the HUD's PanelShare between 0 and 1. Opening and closing go through SlideTo, and
 * choosing a tab goes through SelectTab and then ShowPage. Tabs and pages are matched by index
 * alone, so the two lists must change together. When the world module is initialized, the pages
 * that the role may not use are removed from both.
 */
using Tilvar.Game.Lobby.Members;
using Tilvar.Game.Social.Chat.Views;
using Tilvar.Game.World.Hud;
using Tilvar.Game.World.Roles;

namespace Tilvar.Game.Lobby.ControlPanel;

/// <summary>The chats, members and settings of a world, which slide in from the right.</summary>
public sealed class WorldControlPanel : Node
{
    private const float SlideSeconds = 0.5f;

    private readonly WorldHud _hud;
    private readonly Panel _rootUI = new(Theme.Panel, 0) { Active = false, Padding = Theme.Gap };
    private readonly TabBar _tabBar = new(() => new WorldControlTabItem()) { Grow = 1 };
    private readonly PageView _pageView = new(
        new ChatView(),
        new GuildChatPageView(),
        new MemberView(),
        new WorldSettingView()
    );
    private readonly Label _title = new("", Theme.Title) { Grow = 1, Active = false };
    /// <summary>
    /// The first opening selects tab 0; later ones come back to the tab that was selected last.
    /// </summary>
    private bool _isFirstOpen = true;
    private Tween? _slide;

    public WorldControlPanel(WorldHud hud)
    {
        // Registers the panel before the rest is built; the static Instance looks it up in
        // ProcessState.
        this.AsInstance();
        _hud = hud;
        var header = new Row(Theme.GapTiny) { _tabBar, _title, Button.Close(OnCloseClick) };
        header.Margin = new Insets(0, 0, -Theme.GapTiny, 0);
        Add(_rootUI).Add(new Column(12) { header, _pageView });
        // Headers are added in page order, which is what makes a tab's index the index of its
        // page.
        _pageView.PageTemplates.ForEach(page => _tabBar.AddHeader(page.GetName()));
        _tabBar.OnSelectTabChanged += OnTabbarChanged;
        this.Listen(GameEvent.WORLD_MODULE_INITIALIZED, OnHandleGameEvent);
    }

    public static WorldControlPanel? Instance => ProcessState.Find<WorldControlPanel>();

    public void ShowWorldControl()
    {
        // The share is reset just when the panel was hidden. One that is still sliding out is
        // active, and turns back from where it is.
        if (!_rootUI.Active)
            (_rootUI.Active, _hud.PanelShare) = (true, 0);
        SlideTo(1);
        if (_isFirstOpen)
        {
            _isFirstOpen = false;
            SelectTab(0);
            // On the first opening the tab is marked at once, but its page is shown a frame later.
            Run(async () =>
            {
                await NextFrame();
                _pageView.ShowPage(_tabBar.SelectedIndex);
            });
        }
        else
            _pageView.ShowPage(_tabBar.SelectedIndex);
        GameEventSystem.Instance.Dispatch(GameEvent.GAME_OPEN_WORLD_CONTROL);
    }

    public void HideWorldControl()
    {
        // Closing counts the chat as read; without a ChatMessager nothing is assigned.
        TileManager.Required.ChatMessager?.UnreadCount = 0;
        // The root stays active until the slide has ended, so that the panel can be seen moving
        // out.
        SlideTo(0).Then(() => _rootUI.Active = false);
        GameEventSystem.Instance.Dispatch(GameEvent.GAME_CLOSE_WORLD_CONTROL);
    }

    public void OnCloseClick()
    {
        BtnTap.Publish();
        HideWorldControl();
    }

    public void OnTabbarChanged(int selectedIndex)
    {
        SelectTab(selectedIndex);
        _pageView.ShowPage(selectedIndex);
    }

    protected override void OnDrawOver(Painter painter)
    {
        // Draws a thin line along the panel's left edge, while it is open and docked.
        if (_rootUI.Active && _hud.PanelDocks)
            painter.Fill(Bounds with { Width = Theme.Border }, Theme.PanelLip);
    }

    private void SelectTab(int index)
    {
        // The title is written even while the tabs hide it, so that it is right if they give way
        // to it.
        _title.Text = _pageView.PageTemplates[index].GetName();
        _tabBar.SelectItem(index);
    }

    /// <summary>
    /// Ends the slide in progress first, since two would both write PanelShare. The new one starts
    /// from the current share: turned back at 0.4, it runs from 0.4 to 1 in the full SlideSeconds.
    /// </summary>
    private Tween SlideTo(float share)
    {
        _slide?.Kill();
        var from = _hud.PanelShare;
        return _slide = Animate(SlideSeconds, t => _hud.PanelShare = float.Lerp(from, share, t));
    }

    /// <summary>The role is known: the pages that it may not see are dropped.</summary>
    private void OnHandleGameEvent()
    {
        // The names must equal what the pages return from GetName. The settings page has no such
        // check and stays.
        KeepOnlyWith(RoleModule.MODULE_WORLD_CHAT, "Chat");
        KeepOnlyWith(RoleModule.MODULE_WORLD_TEAM_CHAT, "Team");
        KeepOnlyWith(RoleModule.MODULE_WORLD_MEMBER, "Member");
        // The selected tab names the page. A lone page needs no tabs, and gets a title.
        _tabBar.Active = _tabBar.Items.Count > 1;
        _title.Active = !_tabBar.Active;
    }

    private void KeepOnlyWith(string module, string pageName)
    {
        // The index is looked up afresh because an earlier removal shifts the rest: without
        // "Chat", "Team" moves from 1 to 0. A page already removed gives -1 and is skipped.
        var index = _pageView.PageTemplates.FindIndex(page => page.GetName() == pageName);
        if (index < 0 || TileManager.Required.UserRole.IsActiveModule(module))
            return;
        _pageView.PageTemplates.RemoveAt(index);
        _tabBar.RemoveHeader(index);
    }
}
