namespace Tilvar.Game.Social.Chat.Views;

/// <summary>The messages of any channel, with older ones fetched as the reader scrolls up, and an input.</summary>
public class GenericChatView : Column
{
    private const float FetchWithin = 500 * Screen.UiUnit;
    private const float FollowWithin = 300 * Screen.UiUnit;
    private const double RetrySeconds = 5;

    private readonly ReusableScrollView2 _scrollView = new()
    {
        Spacing = 0,
        Bottom = 0,
        Empty = new EmptyState(IconKind.ChatOutline, "No messages yet", "Be the first to say hello."),
    };
    private readonly ChatInput _input = new(ButtonLook.Primary);
    private readonly ChatRows _rows;
    private ChatChannelService? _chatChannelService;
    private bool _requesting;
    private bool _needsReload;

    public GenericChatView()
    {
        _rows = new ChatRows(_scrollView, Reload);
        _scrollView.OnScrollViewChanged += OnScrollViewChanged;
        _scrollView.ShowLoading();
        Add(_scrollView);
        Add(_input);
        Grow = 1;
    }

    /// <summary>Newest first.</summary>
    public IReadOnlyList<BaseMessageModel> Messages => _rows.Models;

    /// <summary>Binds the view for good, and opens the channel if nobody has.</summary>
    public void Initialize(ChatChannelService channel)
    {
        if (_chatChannelService is not null)
            return;
        _input.Channel = _chatChannelService = channel;
        channel.OnMessageReceived += OnChatMessageReceived;
        WhenDestroyed(() => channel.OnMessageReceived -= OnChatMessageReceived);
        GetChatMessage();
    }

    /// <summary>Draws the rows again in this frame, as when a translation or its setting has changed.</summary>
    public void Reload() => _needsReload = _chatChannelService is not null;

    public void GetChatMessage()
    {
        if (_chatChannelService is not { } channel)
            return;
        channel.GetMessages(messages => _rows.Models = messages);
        Load(channel.Open, _scrollView.ReloadScrollView);
    }

    public void GetMoreOldChatMessage()
    {
        if (_chatChannelService is { ReachedStart: false } channel)
            Load(() => channel.FetchChat(), _scrollView.ReloadScrollViewForAppend);
    }

    protected override void OnEnable() => Reload();

    protected override void OnFrame()
    {
        if (ChatView.NeedToRefresh)
            Reload();
    }

    protected override void OnLateFrame()
    {
        // Only now, when every list has seen it.
        ChatView.NeedToRefresh = false;
        // Rows that do not fill a tall window cannot be scrolled, so no scroll would ask for more.
        if (Messages.Count > 0 && _scrollView.ContentLength < _scrollView.Rect.Height)
            GetMoreOldChatMessage();
        if (!_needsReload || _requesting)
            return;
        _needsReload = false;
        _scrollView.ReloadScrollView();
    }

    private void OnScrollViewChanged(Rect window)
    {
        if (_scrollView.ContentLength - window.YMax < FetchWithin)
            GetMoreOldChatMessage();
    }

    private void OnChatMessageReceived(BaseMessageModel model)
    {
        var window = _scrollView.Rect;
        var above = _scrollView.ContentLength - window.YMax;
        _scrollView.ReloadScrollView();
        // A reader who has scrolled back keeps the same messages in view.
        var travel = _scrollView.ContentLength - window.Height;
        _scrollView.Offset = window.Y < FollowWithin || travel <= 0 ? 0 : 1 - above / travel;
    }

    private void Load(Func<Task<bool>> fetch, Action show)
    {
        if (_requesting)
            return;
        _requesting = true;
        Run(async () =>
        {
            while (!await fetch().EndingWith(this))
                await OfferRetry();
            _requesting = false;
            show();
        });
    }

    private async Task OfferRetry()
    {
        var retryAt = Time.Now + RetrySeconds;
        _scrollView.ShowFailed(() => retryAt = 0);
        await Until(() => Time.Now >= retryAt);
    }
}
