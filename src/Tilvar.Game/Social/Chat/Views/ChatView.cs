namespace Tilvar.Game.Social.Chat.Views;

/// <summary>The world's chat, as a page of the control panel.</summary>
public sealed class ChatView : Page
{
    private readonly GenericChatView _chat = new();

    public ChatView()
        : base("Chat", IconKind.Chat) => Add(_chat);

    /// <summary>Set it when the translation settings have changed. Every chat list follows it.</summary>
    public static bool NeedToRefresh
    {
        get => ProcessState.Get<RefreshFlag>().IsSet;
        set => ProcessState.Get<RefreshFlag>().IsSet = value;
    }

    public override void OnPageShow()
    {
        GameEventBroker.Instance.Publish(new EnterWorldChatEvent());
        Run(async () =>
        {
            var world = TileManager.Required;
            await Until(() => world.ChatMessager is not null);
            _chat.Initialize(world.ChatMessager!);
        });
    }

    protected override void OnFrame()
    {
        // Beside a docked panel the badge stays in sight, and must not count what is being read.
        if (Alpha > 0 && TileManager.Instance?.ChatMessager is { UnreadCount: > 0 } channel)
            channel.UnreadCount = 0;
    }

    private sealed class RefreshFlag
    {
        public bool IsSet { get; set; }
    }
}
